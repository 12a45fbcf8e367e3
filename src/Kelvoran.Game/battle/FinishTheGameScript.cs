using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The finish button of the death and victory screens. It fades the end screen in and, once its caption's countdown
/// is over, ends the battle: books the score, the battle reward, the coins and the mission, posts the score to the
/// mission's leaderboard, puts every battle value back for the next battle, saves and returns to the menu.
/// </summary>
public sealed class FinishTheGameScript : Component
{
    private const float FadeStep = 0.04f;
    private const float FadeHigh = 0.96f;
    private const float ButtonShown = 0.5f;

    private static readonly Vector3 CannonStartPosition = new(0, 0.5f, -1);

    /// <summary>Battle objects that do not survive into the menu, removed in this order.</summary>
    private static readonly string[] BattleTags =
    {
        Tags.Meteor, Tags.Shot, Tags.PortalsLite, Tags.Dollar, Tags.Shadow, Tags.Poison, Tags.Rain, Tags.Skill, Tags.Snow, Tags.LittleSnowCreator,
        Tags.Wow, Tags.Circle, Tags.PlayerMini, Tags.Aura, Tags.Shield, Tags.WInFireworks, Tags.StaticCannon,
    };

    private static readonly List<SceneObject> Found = new(64);

    /// <summary>A battle has just been finished; the menu's tutorial check reads and clears it.</summary>
    public static bool FinishTheGameIsDone;

    /// <summary>The main-menu screen.</summary>
    public Template? MainCanvas;

    /// <summary>The end-of-battle elements shown and faded in on a death or a victory.</summary>
    public List<SceneObject> FinishGameUI = new();

    /// <summary>The revival hint, shown when revivals are stored.</summary>
    public SceneObject? RevivalTutorial;

    public Button? button;
    public Image? ThisImage;

    /// <summary>The end screen has not been set up.</summary>
    public bool FirstFinishTheGameStep = true;

    public static void ResetStatics() => FinishTheGameIsDone = false;

    protected override void Created()
    {
        button = GetComponent<Button>();
        ThisImage = GetComponent<Image>();
        if (button is not null) button.Interactable = false;
    }

    protected override void Step()
    {
        if (!Cannon.IsDead) return;
        if (FirstFinishTheGameStep)
        {
            FirstFinishTheGameStep = false;
            for (var i = 0; i < FinishGameUI.Count; i++) FinishGameUI[i].Active = true;
            if (RevivalTutorial is not null && Constants.Revivals > 0) RevivalTutorial.Active = true;
        }

        for (var i = 0; i < FinishGameUI.Count; i++)
        {
            var element = FinishGameUI[i];
            var graphic = (Graphic?)element.GetComponent<Image>() ?? element.GetComponent<Text>();
            if (graphic is not null && graphic.Color.A < FadeHigh) graphic.Color = graphic.Color.WithAlpha(graphic.Color.A + FadeStep);
        }

        if (ThisImage is null) return;
        if (ThisImage.Color.A < ButtonShown)
        {
            ThisImage.Color = ThisImage.Color.WithAlpha(ThisImage.Color.A + FadeStep);
            return;
        }
        if (button is not null && !button.Interactable)
        {
            button.Interactable = true;
            ThisImage.HitTarget = true;
        }
    }

    /// <summary>
    /// The score battle end books: the one the results screen computed, or, when none was (finishing from the pause
    /// menu), the plain score of the battle so far.
    /// </summary>
    public static int BattleScore(float clock) =>
        GameProgress.ThisGameProgress != 0 ? GameProgress.ThisGameProgress : GameProgress.CurrentScore(GameProgress.BattleSeconds(clock));

    /// <summary>
    /// The score and the battle reward that finishing would book at this game-clock time, for a report of a battle
    /// that stopped before its results screen had its frame: after a death or a victory the score of the results
    /// screen, while the cannon lives the plain score, as from the pause menu.
    /// </summary>
    public static (int Score, int BattleReward) Results(float clock)
    {
        var score = GameProgress.ThisGameProgress != 0 || !Cannon.IsDead
            ? BattleScore(clock)
            : GameProgress.ResultsScore(GameProgress.BattleSeconds(clock));
        return (score, BattleReward(score));
    }

    /// <summary>How far the battle went: the wave it ended on, the revivals left and whether the cannon died.</summary>
    private static void ReportStatistics()
    {
        AnalyticsManager.ReportNamedEvent(
            "Статистика миссии " + NumberTexts.Of(LevelCreator.MissionsNumber),
            "Finish wave number " + NumberTexts.Of(LevelCreator.WaveNumber),
            "Возрождений " + NumberTexts.Of(Constants.Revivals) + ", " + (Cannon.IsDead ? "Мертв" : "Жив"));
    }

    /// <summary>The battle reward of a score, in integer division: the higher the score, the less each point adds.</summary>
    public static int BattleReward(int score) => score switch
    {
        <= 99 => score / 5,
        <= 599 => score / 8 + 8,
        <= 999 => score / 10 + 40,
        <= 1999 => score / 20 + 90,
        _ => score / 25 + 110,
    };

    /// <summary>Bound to the finish button; the pause menu's home button calls it too, after allowing it.</summary>
    public void FinishTheGameOnClick()
    {
        if (!ContinueDeadButtonScript.DeadIsReady) return;
        var world = World;
        ReportStatistics();

        GameProgress.ThisGameProgress = BattleScore(world.Time.Clock);
        Constants.RewardAfterBattle = BattleReward(GameProgress.ThisGameProgress);

        var screen = world.FindByTag(Tags.GameCanvas);
        if (screen is not null) world.Remove(screen);
        Cannon.IsDead = false;
        Play.ItIsPlay = false;
        CannonMini.UseMiniPlayer = false;
        if (MainCanvas is not null) world.Spawn(MainCanvas, Vector3.Zero, Constants.ZeroQuaternion);

        if (LevelCreator.WinGameProtocol)
        {
            LevelCreator.WinGameProtocol = false;
            MarkMissionCompleted(LevelCreator.MissionsNumber);
        }

        var cannonObject = Constants.Player is { IsGone: false } player ? player : null;
        var cannon = cannonObject?.GetComponent<Cannon>();
        if (cannonObject is not null) cannonObject.Transform.Position = CannonStartPosition;
        LevelCreator.WaveNumber = 1;
        LevelCreator.NumberOfPortals = 0;

        RemoveBattleObjects(world);
        Constants.constants?.CopyOrbTemplates();
        ResetCannon(cannon);
        ResetOrbRegistry();
        ResetBattleValues(cannon);
        ResetCamera(world);

        ContinueDeadButtonScript.DeadIsReady = false;
        world.FindByTag(Tags.Music)?.GetComponent<BackgroundMusic>()?.ChangeMusic(false, SystemScript.DayOfYear);
        Meteor.TotalMeteorCounter = 0;
        Pause.PauseSaveDeltaTime = 0;
        world.Time.TimeScale = 1f;

        Constants.BattleCounter++;
        Constants.Dollars += Dollar.TotalDollarCounter;
        Dollar.TotalDollarCounter = 0;
        GameProgress.DoubledDollarCounter = 0;

        PostScore(world, LevelCreator.MissionsNumber, GameProgress.ThisGameProgress);
        GameProgress.ThisGameProgress = 0;

        Constants.SaveAll();
        FinishTheGameIsDone = true;
    }

    private static void MarkMissionCompleted(int mission)
    {
        switch (mission)
        {
            case 3: Constants.HardMissionProtocol = 1; break;
            case 2: Constants.SpetialMissionProtocol = 1; break;
            case 1: Constants.EverydayMissionProtocol = 1; break;
        }
    }

    private static void RemoveBattleObjects(World world)
    {
        for (var t = 0; t < BattleTags.Length; t++)
        {
            Found.Clear();
            world.FindAllByTag(BattleTags[t], Found);
            for (var i = 0; i < Found.Count; i++) world.Remove(Found[i]);
        }
        Found.Clear();
    }

    /// <summary>The damage level-ups are undone and the cannon fires one barrel again.</summary>
    private static void ResetCannon(Cannon? cannon)
    {
        if (Cannon.CannonLevel == 2) Constants.DamagePlayerInt /= 2;
        else if (Cannon.CannonLevel >= 3) Constants.DamagePlayerInt /= 4;
        if (cannon is not null) cannon.ShotPrefab = cannon.Shot1Prefab;
        Cannon.CannonLevel = 1;
    }

    private static void ResetOrbRegistry()
    {
        Constants.Meteors = new Meteor?[Constants.MaxNumberOfMeteors];
        for (var i = 0; i < Constants.FreeMeteorIndexis.Length; i++) Constants.FreeMeteorIndexis[i] = i;
        Constants.FreeMeteorIndexisCounter = 0;
    }

    private static void ResetBattleValues(Cannon? cannon)
    {
        Constants.SkillCreateCounter = 0;
        LevelCreator.IsFinishTheGame = false;
        if (Constants.levelCreator is not null) Constants.levelCreator.FirstStep = true;
        Constants.TotalLiveMeteorCounter = 0;
        Constants.BlackMeteorProtocol = false;
        Constants.TotalMeteorWounds = 0;
        Constants.MeteorWoundMultiplyer = 1;
        Constants.StaticCannonWheelDeltaZ = 0;
        Constants.BlackMeteorColorH = 0.7f;
        Constants.BonusSkillCounter = 0;
        Meteor.MeteorSlowMotionCounter = 1;
        AscensionPresent.AscensionPresentProtocol = true;
        if (cannon is not null)
        {
            cannon.SlowMeteorProtocol = false;
            cannon.UseAura = false;
        }
        Cannon.UseShield = false;
        Meteor.MeteorSpeedMultiplyer = 1f;
        CameraMove.ChangeColorToBlackProtocol = false;
        CameraMove.ChangeRotationRightProtocol = false;
        CameraMove.ChangeRotationLeftProtocol = false;
        CameraMove.ChangeRotationNormalProtocol = false;
        CameraMove.ChangeColorToNormalProtocol = false;
        Meteor.MeteorNormalSpriteProtocol = false;
        Meteor.MeteorEmptySpriteProtocol = false;
        Meteor.EmptySpriteProtocol = false;
        Constants.LeftBorder = -7f;
        Constants.RightBorder = 7f;
        // The protective line is removed with the battle, so nothing else would lower its flag, and the next
        // battle would start with orbs bouncing off a line that is not there.
        Constants.ShieldLineProtocol = false;
    }

    private static void ResetCamera(World world)
    {
        var camera = world.FindByName("Main Camera");
        if (camera is null) return;
        camera.Transform.Rotation = 0f;
        camera.GetComponent<CameraMove>()?.ResetConstants();
    }

    /// <summary>Missions 1 to 3 post to their own leaderboards; any other mission posts nothing.</summary>
    private static void PostScore(World world, int mission, int score)
    {
        if (MissionButton.BoardName(mission) is not { } leaderboard) return;
        world.FindByTag(Tags.CloudManager)?.GetComponent<CloudManager>()?.SendLeaderboard(leaderboard, score);
    }
}
