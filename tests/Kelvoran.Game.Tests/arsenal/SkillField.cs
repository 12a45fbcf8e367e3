using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

/// <summary>A running battle with its four skill slots, the cannon on the ground line and no waves of its own.</summary>
public sealed class SkillField
{
    public SkillField(float cannonX = 0f, string language = "en")
    {
        Game = GameWorld.InBattle(language);
        CannonObject.Transform.Position = new Vector3(cannonX, 0.5f, -1f);
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public SceneObject CannonObject => World.FindByTag("Player") ?? throw new InvalidOperationException("No cannon.");
    public Cannon Cannon => CannonObject.GetComponent<Cannon>()!;
    public string EventText => World.FindByTag("EventText")!.GetComponent<Text>()!.Value;
    public SceneObject LeftHint => World.FindByName("SkillTutorial")!;
    public SceneObject RightHint => World.FindByName("SkillTutorial2")!;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>The slot numbered <paramref name="number"/> on the current battle screen.</summary>
    public SkillButton Slot(int number)
    {
        foreach (var slot in World.FindAllByTag("SkillButton"))
        {
            var button = slot.GetComponent<SkillButton>()!;
            if (button.SkillButtonNumber == number && !slot.IsRemoving) return button;
        }
        throw new InvalidOperationException($"No skill slot {number}.");
    }

    public Image Icon(int number) => Slot(number).SkillImage!.GetComponent<Image>()!;

    /// <summary>Fills every slot from 0 on with the given skills, as pickups would.</summary>
    public void Hold(params int[] skills)
    {
        for (var i = 0; i < skills.Length; i++)
        {
            var slot = Slot(i);
            slot.ItIsFree = false;
            slot.SkillNumber = skills[i];
            slot.SetImage(null);
        }
    }

    /// <summary>Presses a slot with a finger, as the player does.</summary>
    public void Press(int number) => Game.Tap(Slot(number).Object.GetComponent<Image>()!);

    /// <summary>A pickup spawned the way an orb drops it; its set-up runs on the next frame.</summary>
    public Skill Drop(Template pickup, float x, float y, float velocityX = 0f)
    {
        var skill = World.Spawn(pickup, new Vector3(x, y, -1f), Constants.ZeroQuaternion).GetComponent<Skill>()!;
        skill.VelocityX = velocityX;
        return skill;
    }

    /// <summary>Steps until the pickup lies on the ground.</summary>
    public void Land(Skill pickup)
    {
        for (var frame = 0; frame < 300 && pickup.ItIsUnderGround; frame++)
        {
            Assert.False(pickup.Object.IsRemoving);
            Frames(1);
        }
        Assert.False(pickup.ItIsUnderGround);
    }

    /// <summary>
    /// Lets the wave generator reach the level-up before wave 4 and open its offer, then lets the overlay draw the
    /// first pair. The generator is switched off again so the resumed battle stays clear.
    /// </summary>
    public LevelUp OpenLevelUp()
    {
        var generator = Constants.levelCreator!;
        generator.FirstStep = false;
        generator.PlayerGetUpgrade = false;
        LevelCreator.WaveNumber = 4;
        generator.Enabled = true;
        for (var frame = 0; frame < 400 && !LevelCreator.PlayerIsGettingUpgrade; frame++) Frames(1);
        Assert.True(LevelCreator.PlayerIsGettingUpgrade);
        generator.Enabled = false;
        Frames(1);
        return new LevelUp(Game);
    }
}

/// <summary>The open level-up overlay: its two offer buttons and the skip caption.</summary>
public sealed class LevelUp(GameWorld game)
{
    public Play Play => game.Play;
    public Button Left => Play.LeftSkillButton!;
    public Button Right => Play.RightSkillButton!;
    public UpgradeSkillButton LeftChoice => Left.Object.GetComponent<UpgradeSkillButton>()!;
    public UpgradeSkillButton RightChoice => Right.Object.GetComponent<UpgradeSkillButton>()!;

    public void TakeLeft() => game.Tap(Left.TargetImage!);
    public void TakeRight() => game.Tap(Right.TargetImage!);
    public void Skip() => game.Tap(Play.DownSkillText!);
}
