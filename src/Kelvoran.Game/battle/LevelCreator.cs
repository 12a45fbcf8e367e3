using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The wave generator: it builds the battle of the day from a day-dependent number, so every player meets the same
/// battle on the same day, then opens twelve waves of portals in four acts, pauses for a level-up between acts and
/// declares the victory once the last wave is cleared. It lives on the scene's system object and acts only in play.
/// </summary>
public sealed class LevelCreator : Component
{
    private const int WaveCount = 12;
    private const int PortalPlaces = 3;
    private const int LevelUpDelayFrames = 151;
    private const int VictoryDelayFrames = 101;
    private const int FirstBattleOrbThreshold = 6;
    private const float HardMissionBlackHue = 0.5f;
    private static readonly int[] EverydayDays = { 1, 3, 5, 6, 7, 9 };
    private static readonly int[] SpecialDays = { 2, 4, 8 };
    private static readonly Vector3 AboveCannon = new(0, 1, 0);
    private static readonly Vector3 ExtraCannonOffset = new(0.75f, -0.24f, -1.5f);
    private static readonly List<SceneObject> FoundScenery = new(2);

    /// <summary>The level-up of the current wave number has been handed out.</summary>
    public bool PlayerGetUpgrade = true;

    /// <summary>Mission scenery; the day's is spawned at the origin.</summary>
    public List<Template> Missions = new();

    /// <summary>Sky colours of the day, by scenery index. The scenery never reaches index 10, so <see cref="Mission10"/> is never shown.</summary>
    public Color Mission0, Mission1, Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8, Mission9, Mission10;

    /// <summary>The next frame in play is the first of a battle.</summary>
    public bool FirstStep = true;

    public Template? WinFireworks;

    /// <summary>Portal templates, easiest first.</summary>
    public Template? Portal1, Portal2, Portal3, Portal4, Portal5, Portal6, Portal7, Portal8, Portal9, Portal10;

    /// <summary>Row = wave number (row 0 is never filled), column = portal place; empty = no portal.</summary>
    public Template?[,] LevelPortals = new Template?[WaveCount + 1, PortalPlaces];

    /// <summary>Row = wave number; column 0 = tilt right, column 1 = tilt left.</summary>
    public bool[,] LevelRotantion = new bool[WaveCount + 1, 2];

    /// <summary>Portal places 0, 1 and 2.</summary>
    public Vector3 Portal1Position, Portal2Position, Portal3Position;

    /// <summary>Live-orb threshold: the next wave opens only when fewer orbs than this are alive.</summary>
    public int Const1;

    /// <summary>Frame counter of the level-up and victory delays.</summary>
    public int UpgradeSkillCounter;

    /// <summary>The act announcement of the pending level-up has not been made.</summary>
    public bool FirstPlayerGetUpgradeStep = true;

    /// <summary>A level-up offer is open; the overlay clears it when its fade-out ends.</summary>
    public static bool PlayerIsGettingUpgrade;

    /// <summary>The battle has been won.</summary>
    public static bool IsFinishTheGame;

    /// <summary>The battle has been won and its rewards are not yet booked.</summary>
    public static bool WinGameProtocol;

    /// <summary>Offer numbers (0 to 11) of the two offered skills.</summary>
    public static int FirstAdditionalSkill, SecondAdditionalSkill;

    public static string FirstAdditionalSkillString = "", SecondAdditionalSkillString = "";

    /// <summary>Mission mode: 1 everyday, 2 special, 3 hard.</summary>
    public static int MissionsNumber = 1;

    /// <summary>Analytics events of a battle's start and of its victory; the mission number follows the name.</summary>
    public const string MissionStartedEvent = "Игрок запустил миссию ", MissionWonEvent = "Игрок победил в миссии ";

    public static int NumberOfPortals;

    /// <summary>Number of the next wave to open; 13 after the last wave opened, 14 after victory.</summary>
    public static int WaveNumber = 1;

    public static float StartGameTime;

    public static void ResetStatics()
    {
        PlayerIsGettingUpgrade = false;
        IsFinishTheGame = false;
        WinGameProtocol = false;
        FirstAdditionalSkill = SecondAdditionalSkill = 0;
        FirstAdditionalSkillString = SecondAdditionalSkillString = "";
        MissionsNumber = 1;
        NumberOfPortals = 0;
        WaveNumber = 1;
        StartGameTime = 0;
    }

    /// <summary>The scene's start: the day's level is built at once, so the menu shows the mission's scenery.</summary>
    protected override void Created()
    {
        Const1 = FirstBattleOrbThreshold;
        Constants.levelCreator = this;
        if (!SystemScript.NetworkSuccess)
        {
            // No network time: the day comes from the device clock.
            SystemScript.NetworkDateTime = DateTime.Now;
            SystemScript.TodayInt = SystemScript.GetDay();
            SystemScript.DayOfYear = SystemScript.GetDayOfYear();
        }
        CreateLevel();
    }

    /// <summary>
    /// A late backend or time answer rebuilds the day's level only while no battle runs on it: a battle keeps its portals
    /// and clock (also while a death or a level-up offer has stopped play, and through the minute's time refresh), and
    /// the menu's next scene load builds the level afresh.
    /// </summary>
    public void CreateLevelUnlessInBattle()
    {
        if (!Play.ItIsPlay && FirstStep) CreateLevel();
    }

    /// <summary>Chooses the day's layout for the current mission and builds it.</summary>
    public void CreateLevel()
    {
        StartGameTime = World.Time.Clock;
        Array.Clear(LevelRotantion);
        var day = SystemScript.DayOfYear;
        switch (MissionsNumber)
        {
            case 1:
                CreateDayLevelByPortals(Portal1, Portal2, Portal3, Portal4, Portal5, EverydayDays[day % 6] + day / 7);
                break;
            case 2:
                CreateDayLevelByPortals(Portal4, Portal5, Portal6, Portal7, Portal8, SpecialDays[day / 3 % 3] + day / 7);
                break;
            case 3:
                CreateDayLevelByPortals(Portal6, Portal7, Portal8, Portal9, Portal10, day / 7);
                break;
            default:
                CreateDayLevelByPortals(Portal1, Portal2, Portal3, Portal4, Portal5, SystemScript.TodayInt);
                break;
        }
    }

    /// <summary>
    /// Fills the layout from five portal templates and a day number. The variants of a row depend on the day number's
    /// remainders by 2, 3 and 4 and the places on its remainder by 3, so the layout repeats every 12 day numbers.
    /// </summary>
    public void CreateDayLevelByPortals(Template? Portal1, Template? Portal2, Template? Portal3, Template? Portal4, Template? Portal5, int SwitchNumber)
    {
        var s = SwitchNumber;
        ReplaceScenery(s);
        SetBackgroundCameraColor(s);

        var odd = s % 2 != 0;
        var notThird = s % 3 != 0;
        var notFourth = s % 4 != 0;
        var (p1, p2, p3, p4, p5) = (Portal1, Portal2, Portal3, Portal4, Portal5);
        var places = (s % 3, (s + 1) % 3, (s + 2) % 3);

        SetRow(1, places, odd ? (null, null, p2) : (p1, null, null));
        SetRow(2, places, notFourth ? (p2, p1, null) : (null, p2, null));
        SetRow(3, places, odd ? (p1, null, p3) : (null, null, p3));
        SetRow(4, places, notThird ? (p2, null, p3) : (p1, p3, p1));
        SetRow(5, places, notFourth ? (p2, p3, p1) : (p2, null, p3));
        SetTilt(5, right: !notFourth, left: notFourth);
        SetRow(6, places, notThird ? (null, p3, p4) : (p4, null, p4));
        SetTilt(6, right: !notThird, left: false);
        SetRow(7, places, odd ? (p4, p3, p1) : (p4, null, null));
        SetTilt(7, right: false, left: !odd);
        SetRow(8, places, notThird ? (p2, p5, null) : (p4, null, p3));
        SetTilt(8, right: notThird, left: !notThird);
        SetRow(9, places, notFourth ? (p4, p3, p4) : (p4, null, p5));
        SetTilt(9, right: false, left: !notFourth);
        SetRow(10, places, odd ? (p4, null, p5) : (p3, p5, p3));
        SetRow(11, places, notFourth ? (null, p5, p5) : (p5, p4, p5));
        SetTilt(11, right: notFourth, left: false);
        SetRow(12, places, odd ? (p5, p5, p5) : (p5, p5, p2));
        SetTilt(12, right: odd, left: !odd);
    }

    private void SetRow(int wave, (int A, int B, int C) places, (Template? A, Template? B, Template? C) portals)
    {
        LevelPortals[wave, places.A] = portals.A;
        LevelPortals[wave, places.B] = portals.B;
        LevelPortals[wave, places.C] = portals.C;
    }

    /// <summary>Tilt flags are only ever set here; the level's start clears them.</summary>
    private void SetTilt(int wave, bool right, bool left)
    {
        if (right) LevelRotantion[wave, 0] = true;
        if (left) LevelRotantion[wave, 1] = true;
    }

    private void ReplaceScenery(int switchNumber)
    {
        FoundScenery.Clear();
        World.FindAllByTag(Tags.Mission, FoundScenery);
        for (var i = 0; i < FoundScenery.Count; i++) World.Remove(FoundScenery[i]);
        FoundScenery.Clear();
        if (Missions.Count > 0) World.Spawn(Missions[switchNumber % Missions.Count], Vector3.Zero, Constants.ZeroQuaternion);
    }

    /// <summary>Sets the sky of the day; a colour index of 10 or more leaves the sky as it is.</summary>
    public void SetBackgroundCameraColor(int SwitchNumber)
    {
        CameraMove.ChangeColorToBlackProtocol = false;
        var cameraObject = World.FindByName("Main Camera");
        if (cameraObject is null || Missions.Count == 0) return;
        Color sky;
        switch (SwitchNumber % Missions.Count)
        {
            case 0: sky = Mission0; break;
            case 1: sky = Mission1; break;
            case 2: sky = Mission2; break;
            case 3: sky = Mission3; break;
            case 4: sky = Mission4; break;
            case 5: sky = Mission5; break;
            case 6: sky = Mission6; break;
            case 7: sky = Mission7; break;
            case 8: sky = Mission8; break;
            case 9: sky = Mission9; break;
            default: return;
        }
        var camera = cameraObject.GetComponent<Camera>();
        if (camera is not null) camera.BackgroundColor = sky;
        var cameraMove = cameraObject.GetComponent<CameraMove>();
        if (cameraMove is not null)
        {
            cameraMove.backgroundColor = sky;
            cameraMove.backgroundColorSave = sky;
        }
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (FirstStep)
        {
            StartBattle();
            return;
        }
        if (WaveNumber <= WaveCount) RunWaves();
        else RunVictory();
    }

    /// <summary>The first frame of a battle: the day's level again, the start-of-battle skills, the extra cannon, the orb strength.</summary>
    private void StartBattle()
    {
        FirstStep = false;
        CreateLevel();
        CloudManager.instance?.RetryFailedTitleData();

        var eventText = World.FindByTag(Tags.EventText);
        Constants.systemScript?.PlayOneShot(eventText?.GetComponent<SoundPlayer>()?.Clip, 1f);

        var cannonObject = Constants.Player;
        var cannon = cannonObject?.GetComponent<Cannon>();
        var cannonPosition = cannonObject?.Transform.Position ?? Vector3.Zero;
        if (Constants.BlueShotInStart && Constants.FireBlueSkillPrefab is { } iceShot)
        {
            World.Spawn(iceShot, cannonPosition + AboveCannon, Constants.ZeroQuaternion);
        }
        if (Constants.AuraInStart) cannon?.CreateAura();

        if (cannon is not null)
        {
            var model = cannon.PlayerNumber - 1;
            if ((uint)model < (uint)Constants.MiniPlayers.Count)
            {
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * (MathF.PI / 180f));
                World.Spawn(Constants.MiniPlayers[model], cannonPosition + ExtraCannonOffset, rotation);
            }
        }

        if (MissionsNumber is 2 or 3) Constants.BlackMeteorProtocol = true;
        if (Constants.CannonTwoShots && cannon is not null) cannon.ShotPrefab = cannon.Shot2Prefab;
        if (MissionsNumber == 3)
        {
            Constants.MeteorPrefabOne = Constants.RoundPrefabOne;
            Constants.MeteorPrefabTwo = Constants.RoundPrefabTwo;
            Constants.MeteorPrefabThree = Constants.RoundPrefabThree;
            Constants.MeteorPrefabFour = Constants.RoundPrefabFour;
            Constants.MeteorPrefabFife = Constants.RoundPrefabFife;
            Constants.BlackMeteorColorH = HardMissionBlackHue;
        }
        Constants.MainMeteorWoundMultiplyer = (Constants.Level + 1) * 0.5f;
        AnalyticsManager.ReportNamedEvent(MissionStartedEvent + NumberTexts.Of(MissionsNumber));
    }

    private void RunWaves()
    {
        if (NumberOfPortals > 0 || Constants.TotalLiveMeteorCounter >= Const1) return;
        if (WaveNumber is 4 or 7 or 10 && !PlayerGetUpgrade)
        {
            if (!LevelUp()) return;
        }
        else
        {
            OpenWave(WaveNumber);
        }
        GameActCounter.GameActCounterProtocol = true;
    }

    /// <summary>Between acts: the announcement and tougher orbs at once, the offer 151 frames later; false while it waits.</summary>
    private bool LevelUp()
    {
        if (FirstPlayerGetUpgradeStep)
        {
            FirstPlayerGetUpgradeStep = false;
            SystemScript.CreateEventText(Localization.EventTexts[2] + ((WaveNumber - 1) / 3 + 1));
            Constants.MeteorWoundMultiplyer *= 2;
            Constants.MainMeteorWoundMultiplyer = (Constants.Level + 1) * Constants.MeteorWoundMultiplyer / 1.5f;
        }
        if (UpgradeSkillCounter < LevelUpDelayFrames)
        {
            UpgradeSkillCounter++;
            return false;
        }

        PlayerGetUpgrade = true;
        PlayerIsGettingUpgrade = true;
        FirstPlayerGetUpgradeStep = true;
        UpgradeSkillButton.ItIsFirstUpgrade = true;
        World.FindByTag(Tags.PauseButton)?.GetComponent<Pause>()?.OnPause();
        var play = World.FindByTag(Tags.PlayButton)?.GetComponent<Play>();
        if (play is not null)
        {
            OfferTouches(play.LeftSkillButton);
            OfferTouches(play.RightSkillButton);
            if (play.DownSkillText is { } skip)
            {
                skip.HitTarget = true;
                if (skip.GetComponent<Button>() is { } skipButton) skipButton.Interactable = true;
            }
        }
        UpgradeSkillCounter = 0;
        return true;
    }

    private static void OfferTouches(Button? offer)
    {
        if (offer is null) return;
        offer.Interactable = true;
        if (offer.TargetImage is not null) offer.TargetImage.HitTarget = true;
    }

    private void OpenWave(int wave)
    {
        var filled = 0;
        for (var place = 0; place < PortalPlaces; place++)
        {
            if (LevelPortals[wave, place] is not { } portal) continue;
            World.Spawn(portal, PlacePosition(place), Constants.ZeroQuaternion);
            filled++;
        }
        if (filled == PortalPlaces && !Meteor.MeteorEmptySpriteProtocol)
        {
            CameraMove.ChangeColorToBlackProtocol = true;
            Meteor.EmptySpriteProtocol = true;
        }

        if ((MissionsNumber == 2 && wave >= 8) || (MissionsNumber == 3 && wave >= 5))
        {
            if (LevelRotantion[wave, 0]) CameraMove.ChangeRotationRightProtocol = true;
            else if (LevelRotantion[wave, 1]) CameraMove.ChangeRotationLeftProtocol = true;
            else
            {
                CameraMove.ChangeRotationNormalProtocol = true;
                CameraMove.ChangeRotationRightProtocol = false;
                CameraMove.ChangeRotationLeftProtocol = false;
            }
            Constants.PositiveRotantionCameraAngle = (MissionsNumber == 2 ? 2 : 3) * wave;
        }

        WaveNumber = wave + 1;
        // Before a level-up the battle waits until every orb is dead.
        Const1 = WaveNumber is 4 or 7 or 10 ? 1 : WaveNumber / 3 + 1;
        PlayerGetUpgrade = false;
    }

    private Vector3 PlacePosition(int place) => place switch
    {
        0 => Portal1Position,
        1 => Portal2Position,
        _ => Portal3Position,
    };

    /// <summary>After the last wave: 101 frames with no orb alive, then the battle is won.</summary>
    private void RunVictory()
    {
        if (Constants.TotalLiveMeteorCounter > 0) return;
        if (UpgradeSkillCounter < VictoryDelayFrames)
        {
            UpgradeSkillCounter++;
            return;
        }

        WaveNumber++;
        IsFinishTheGame = true;
        WinGameProtocol = true;
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        if (WinFireworks is not null)
        {
            var cannonPosition = Constants.Player?.Transform.Position ?? Vector3.Zero;
            World.Spawn(WinFireworks, cannonPosition + AboveCannon, Constants.ZeroQuaternion);
        }
        UpgradeSkillCounter = 0;
        AnalyticsManager.ReportNamedEvent(MissionWonEvent + NumberTexts.Of(MissionsNumber));
    }

    /// <summary>Draws the two offered skills of a level-up: the first offer by cannon level, the extra one at random.</summary>
    public static void CreateTwoSkills(bool IsFirstSkills)
    {
        var fire = Constants.StaticFireCannonProtocol;
        var ice = Constants.StaticIceCannonProtocol;
        var aura = Constants.Player?.GetComponent<Cannon>()?.UseAura ?? false;
        var second = CannonMini.UseMiniPlayer;
        int left, right;
        if (IsFirstSkills)
        {
            (left, right) = Cannon.CannonLevel switch
            {
                1 => (0, fire ? 10 : 4),
                2 => (1, ice ? 11 : 5),
                3 => (2, 6),
                4 => (3, 7),
                _ => (4, aura ? 5 : 9),
            };
        }
        else
        {
            (left, right) = World.Current.Random.Range(0, 5) switch
            {
                0 => (fire ? 10 : 6, !aura ? 9 : second ? 5 : 8),
                1 => (7, !second ? 8 : !aura ? 9 : fire ? 10 : 4),
                2 => (ice ? 11 : 5, !aura ? 9 : second ? 7 : 8),
                3 => (7, !aura ? 9 : second ? (ice ? 11 : 5) : 8),
                _ => (fire ? 10 : 5, ice ? 11 : 4),
            };
        }
        SetSkill(ref FirstAdditionalSkill, ref FirstAdditionalSkillString, left);
        SetSkill(ref SecondAdditionalSkill, ref SecondAdditionalSkillString, right);
    }

    /// <summary>Stores one offer: its number and its name in the current language.</summary>
    public static void SetSkill(ref int skillNumber, ref string skillName, int offerNumber)
    {
        skillNumber = offerNumber;
        skillName = Localization.GameSkillText[offerNumber];
    }
}
