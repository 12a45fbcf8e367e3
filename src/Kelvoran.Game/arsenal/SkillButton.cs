using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// One of the battle screen's four skill slots. It holds one skill, from a pickup or a level-up offer; pressing it
/// spends the skill at once and leaves the slot empty. Its content outlives the battle screen of a revival
/// through the class-wide arrays.
/// </summary>
public sealed class SkillButton : Component
{
    private const int SlotCount = 4;
    private const float TurretDepth = 0.1f;
    private const float TurretDepthStep = 0.02f;
    private static readonly Vector3 ExtraCannonOffset = new(0.75f, -0.24f, -1.5f);

    /// <summary>By slot number: a saved content waits to be restored.</summary>
    public static bool[] ChangeProtocol = new bool[SlotCount];

    /// <summary>By slot number: the saved icon.</summary>
    public static Sprite?[] ChangeSprite = new Sprite?[SlotCount];

    /// <summary>By slot number: the saved skill.</summary>
    public static int[] ChangeSkillNumber = new int[SlotCount];

    /// <summary>The slot's number, 0 to 3.</summary>
    public int SkillButtonNumber;

    public bool ItIsFree = true;
    public int SkillNumber;

    /// <summary>The slot's icon image.</summary>
    public SceneObject? SkillImage;

    public AudioClip? GunUpgradedClip;

    /// <summary>The icon's colour; alpha 1 shows the icon, 0 hides it.</summary>
    public Color SkillImageColor;

    private Image? _icon;

    private Image? Icon => _icon ??= SkillImage?.GetComponent<Image>();

    public static void ResetStatics()
    {
        ChangeProtocol = new bool[SlotCount];
        ChangeSprite = new Sprite?[SlotCount];
        ChangeSkillNumber = new int[SlotCount];
    }

    /// <summary>The icon's colour is taken as the slot is created, so a skill placed before its first frame shows in it.</summary>
    protected override void Created()
    {
        if (Icon is { } icon) SkillImageColor = icon.Color;
    }

    /// <summary>A slot of a rebuilt battle screen takes back what its predecessor held.</summary>
    protected override void SetUp()
    {
        var n = SkillButtonNumber;
        if (!ChangeProtocol[n]) return;
        ChangeProtocol[n] = false;
        ItIsFree = false;
        SkillNumber = ChangeSkillNumber[n];
        SetIconAlpha(1f);
        if (Icon is { } restored) restored.Sprite = ChangeSprite[n];
    }

    /// <summary>Shows <paramref name="sprite"/> as the slot's icon at full alpha.</summary>
    public void SetImage(Sprite? sprite)
    {
        SetIconAlpha(1f);
        if (Icon is { } icon) icon.Sprite = sprite;
    }

    /// <summary>Keeps this slot's content for the battle screen that replaces this one.</summary>
    public void SaveSkill()
    {
        var n = SkillButtonNumber;
        ChangeProtocol[n] = !ItIsFree;
        ChangeSkillNumber[n] = SkillNumber;
        ChangeSprite[n] = Icon?.Sprite;
    }

    /// <summary>The slot's button: spends the skill held.</summary>
    public void SkillButtonOn()
    {
        if (!Play.ItIsPlay || ItIsFree) return;
        ItIsFree = true;
        SetIconAlpha(0f);
        UseSkill(SkillNumber);

        if (Constants.FirstGame != 1) return;
        Constants.FirstGame = 0;
        World.Store.SetInt("FirstGame", 0);
        Hide(Constants.SkillTutorial);
        Hide(Constants.SkillTutorial2);
    }

    private void UseSkill(int skill)
    {
        var cannonObject = Constants.Player is { IsGone: false } player ? player : null;
        var cannon = cannonObject?.GetComponent<Cannon>();
        switch (skill)
        {
            case 1:
                cannon?.CreateAura();
                SystemScript.CreateEventText(Localization.EventTexts[1]);
                break;
            case 2:
                if (Cannon.CannonLevel > 1) return;
                Constants.DamagePlayerInt *= 2;
                Cannon.CannonLevel++;
                SystemScript.CreateEventText(Localization.EventTexts[3]);
                PlayUpgradeSound();
                break;
            case 3:
                if (Cannon.CannonLevel > 2) return;
                Constants.DamagePlayerInt *= 2;
                Cannon.CannonLevel += Constants.CannonTwoShots ? 2 : 1;
                SystemScript.CreateEventText(Localization.EventTexts[4]);
                PlayUpgradeSound();
                break;
            case 4:
                if (Cannon.CannonLevel >= 4) return;
                if (cannon is not null) cannon.ShotPrefab = cannon.Shot2Prefab;
                Cannon.CannonLevel++;
                PlayUpgradeSound();
                break;
            case 5:
                if (Cannon.CannonLevel >= 5) return;
                if (cannon is not null) cannon.ShotPrefab = cannon.Shot3Prefab;
                Cannon.CannonLevel++;
                PlayUpgradeSound();
                break;
            case 6:
                StartBigShots(cannon, Constants.BigBlueShotPrefab, Constants.BlueCannonShotTimeLife);
                break;
            case 7:
                StartBigShots(cannon, Constants.BigGreenShotPrefab, Constants.GreenCannonShotTimeLife);
                break;
            case 8:
                StartBigShots(cannon, Constants.BigPurpleShotPrefab, Constants.PurpleCannonShotTimeLife);
                break;
            case 9:
                StartBigShots(cannon, Constants.BigRedShotPrefab, Constants.RedCannonShotTimeLife);
                break;
            case 10:
                SpawnHere(Constants.RainBluePrefab);
                break;
            case 11:
                SpawnHere(Constants.RainGreenPrefab);
                break;
            case 12:
                SpawnHere(Constants.RainPurplePrefab);
                break;
            case 13:
                SpawnHere(Constants.RainRedPrefab);
                break;
            case 14:
                SpawnExtraCannon(cannonObject, cannon);
                break;
            case 15:
                SpawnHere(Constants.ShieldLinePrefab);
                break;
            case 16:
                cannon?.CreateShield();
                break;
            case 17:
                SpawnTurret(cannonObject, Constants.StaticFireCannonPrefab);
                break;
            case 18:
                SpawnTurret(cannonObject, Constants.StaticIceCannonPrefab);
                break;
        }
    }

    /// <summary>A coloured big-shot period; one that is running takes the new colour and starts again.</summary>
    private static void StartBigShots(Cannon? cannon, Template? bigShot, int timeLife)
    {
        if (cannon is null) return;
        cannon.ShotPrefab = bigShot;
        cannon.UseBigShot = true;
        cannon.BigShotCounter = 0;
        Constants.CannonShotTimeLife = timeLife;
    }

    /// <summary>Rains and the protective line start at the slot; they place themselves on the field.</summary>
    private void SpawnHere(Template? template)
    {
        if (template is not null) World.Spawn(template, Transform.Position, RotationOf(Transform));
    }

    private void SpawnExtraCannon(SceneObject? cannonObject, Cannon? cannon)
    {
        if (cannonObject is null || cannon is null) return;
        var model = cannon.PlayerNumber - 1;
        if ((uint)model >= (uint)Constants.MiniPlayers.Count) return;
        World.Spawn(Constants.MiniPlayers[model], cannonObject.Transform.Position + ExtraCannonOffset, RotationOf(Transform));
    }

    /// <summary>Each turret of a battle stands a little deeper than the one before, where the cannon stands now.</summary>
    private void SpawnTurret(SceneObject? cannonObject, Template? turret)
    {
        if (cannonObject is null) return;
        var place = cannonObject.Transform.Position + new Vector3(0f, 0f, Constants.StaticCannonWheelDeltaZ + TurretDepth);
        if (turret is not null) World.Spawn(turret, place, RotationOf(cannonObject.Transform));
        Constants.StaticCannonWheelDeltaZ += TurretDepthStep;
    }

    private void PlayUpgradeSound()
    {
        if (GunUpgradedClip is null) return;
        Constants.SecondVoiceObject?.GetComponent<SoundPlayer>()?.PlayOneShot(GunUpgradedClip, 1f);
    }

    private void SetIconAlpha(float alpha)
    {
        SkillImageColor = SkillImageColor.WithAlpha(alpha);
        if (Icon is { } icon) icon.Color = SkillImageColor;
    }

    private static void Hide(SceneObject? hint)
    {
        if (hint is { IsGone: false }) hint.Active = false;
    }

    private static Quaternion RotationOf(Transform transform) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, transform.Rotation * (MathF.PI / 180f));
}
