/*
 * Keeps the state that the whole game shares in static fields, so a value outlives the scene that
 * set it. The static constructor fills them through ResetStatics, which calls ResetSkillTuning, so
 * start and reset use one list of initial values. When a scene creates the component, Created runs
 * SetConstants, which measures the camera, rebuilds the meteor tables, publishes the instance in
 * constants and copies its templates into the static Prefab fields; then FirstGame is read from
 * the save. Code that spawns from a Prefab field or takes a free meteor index therefore depends on
 * Created having run since the last reset.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The global game record: class-wide fields that every component reads and writes directly. The scene
/// component of the same name carries the editor's templates and copies them into the record at set-up.
/// </summary>
public sealed partial class Constants : Component
{
    // ---- Scene component fields: templates and scene objects set in the scene recipe, never changed by code ----

    public Template? Wow0, Wow1, Wow2, Wow3, Wow4, Wow5, Wow6;
    public Template? ParticalOne, ParticalTwo, ParticalThree, ParticalFour, ParticalFife;
    public Template? MeteorOne, MeteorTwo, MeteorThree, MeteorFour, MeteorFife;
    public Template? RoundOne, RoundTwo, RoundThree, RoundFour, RoundFife;
    public Template? Circle, LittleSnow, BigSnow, Poison, LittleSnowCreator, Dollar;
    public Template? LazerRed, LazerGreen, LazerPurple, LazerBlue;
    public Template? RainRedExplosion, RainGreenExplosion, RainBlueExplosion, RainPurpleExplosion;
    public Template? RainRed, RainGreen, RainBlue, RainPurple;
    public List<Template> MiniPlayer = new();
    public Template? BigBlueShot, BigRedShot, BigGreenShot, BigPurpleShot;
    public Template? ShieldLine, AuraSkill;
    public Template? Fire1Skill, Fire2Skill, Fire3Skill, Fire4Skill, FireBlueSkill, FireGreenSkill, FirePurpleSkill, FireRedSkill;
    public Template? FireStormBlueSkill, FireStormGreenSkill, FireStormPurpleSkill, FireStormRedSkill;
    public Template? MiniCannonSkill, ShieldLineSkill, ShieldSkill;
    public Template? RedExplosion;
    public Template? PlayCanvas, CannonCanvas, StoreCanvas, LeaderboardCanvas;
    public SceneObject? Voice, SecondVoice;
    public Template? StaticFireCannon, StaticIceCannon;

    // ---- Economy and progression ----

    public static int Dollars;
    public static int Cristals;
    public static int Revivals;
    public static int TotalCannonPurshesingDollars;
    /// <summary>
    /// This array and OpenCannons have 50 entries, indices 0 to 49, all 0 after a reset.
    /// ResetStatics replaces the arrays themselves, so code that keeps its own reference goes on
    /// reading the old one.
    /// </summary>
    public static int[] AscensionSkillIsAcitve;
    public static int[] OpenCannons;
    public static int CannonNumber;
    public static int Level;
    public static int FirstGame;
    public static int GreatOfferDollars;
    public static int GreatOfferRevival;
    public static int RewardAfterBattle;
    public static int BattleCounter;

    // ---- Settings, account and seasons ----

    public static int MusicOn;
    public static int SoundsOn;
    public static int ChangeAcc;
    /// <summary>
    /// Resets to -1 while the protocol numbers beside it reset to 0, so a season number of 0 can be
    /// told apart from the initial state.
    /// </summary>
    public static int SeasonNumber;
    public static int EverydayMissionProtocol;
    public static int SpetialMissionProtocol;
    public static int HardMissionProtocol;
    public static int NewSeasonProtocol;
    public static string ChangeAccId;
    /// <summary>
    /// Nullable, unlike the strings around it: ResetStatics sets it to null, so readers have to
    /// allow for a missing name.
    /// </summary>
    public static string? UserName;
    public static string TitleString;
    public static string TitleNewSeasonString;
    public static string TitleFinalSeasonString;

    // ---- Score factors (title data; every score is 0 until they arrive) ----

    public static int TotalProgressMultyplier;
    public static int MeteorProgressMultyplier;
    public static int DollarProgressMultyplier;

    // ---- Skill tuning (constellation skills change these; the base values come back on reset) ----

    public static int DamagePlayerInt;
    /// <summary>
    /// The lifetimes form two groups: the four coloured shots start at 800, CannonShotTimeLife and
    /// its four coloured variants at 500. No field is derived from another, so a change meant for
    /// all cannon shots has to write five fields.
    /// </summary>
    public static int RedShotTimeLife;
    public static int BlueShotTimeLife;
    public static int GreenShotTimeLife;
    public static int PurpleShotTimeLife;
    public static int CannonShotTimeLife;
    public static int RedCannonShotTimeLife;
    public static int BlueCannonShotTimeLife;
    public static int GreenCannonShotTimeLife;
    public static int PurpleCannonShotTimeLife;
    public static bool ApgradeAdditionalCannon;
    public static bool CannonTwoShots;
    public static bool BlueShotInStart;
    public static bool UpgradeAuraSkill;
    public static bool AuraInStart;
    public static bool ShieldLineUpgrade;
    public static bool BlueShotOneDollar;
    public static bool BlueShotTwoDollar;
    public static bool PurpleTwoDollarsProtocol;
    public static bool BackgroundDollarsProtocol;
    public static bool StaticFireCannonProtocol;
    public static bool StaticIceCannonProtocol;
    public static int RedRainDamage;
    public static int PoissonDamage;
    public static int ShieldLifeTime;

    // ---- Play field and battle bookkeeping ----

    public static float PlayerVelocity;
    public static float PlayerMiniVelocity;
    /// <summary>
    /// Top edge of the camera's view in world units, as measured when SetConstants last ran. A
    /// camera that moves or zooms afterwards does not change it by itself.
    /// </summary>
    public static float MaxViewY;
    public static float LeftBorder;
    public static float RightBorder;
    public static float ChangeMeteorScaleConst;
    public static float CameraHalfWidth;
    public static float StaticCannonWheelDeltaZ;
    public static float BlackMeteorColorH;
    public static float MainMeteorWoundMultiplyer;
    public static int PositiveRotantionCameraAngle;
    public static int ParticalCounter;
    public static int LazerCounter;
    public static int WowCounter;
    public static int WowCounter2;
    public static int SnowTime;
    public static int FreeMeteorIndexisCounter;
    /// <summary>
    /// Length of both Meteors and FreeMeteorIndexis. The two must stay equally long, because the
    /// numbers in the second are slots of the first: with 60, slots 0 to 59.
    /// </summary>
    public const int MaxNumberOfMeteors = 60;
    /// <summary>
    /// Usable as a list of distinct slots only after SetConstants. A bare ResetStatics leaves sixty
    /// zeros, which would name slot 0 sixty times.
    /// </summary>
    public static int[] FreeMeteorIndexis;
    public static int SkillCreateCounter;
    public static int TotalMeteorWounds;
    public static int MeteorWoundMultiplyer;
    public static int BonusSkillCounter;
    public static bool EarthquakeBool;
    public static bool ShieldLineProtocol;
    public static bool BlackMeteorProtocol;
    public static Meteor?[] Meteors;
    /// <summary>
    /// With the two fields below, holds a second set of Meteors, FreeMeteorIndexis and
    /// FreeMeteorIndexisCounter. The three belong together, since an index list and its counter
    /// make sense only beside the array they were taken with; null arrays mean that no set is held.
    /// </summary>
    public static Meteor?[]? MeteorsDeadSave;
    public static int[]? FreeMeteorIndexisDaedSave;
    public static int FreeMeteorIndexisCounterDeadSave;
    public static int TotalLiveMeteorCounter;
    public static Vector3 ParticalVelocity;
    /// <summary>
    /// All four components are 0, unlike the identity rotation (0, 0, 0, 1). Its length is 0, so it
    /// describes no rotation, and normalising it would divide by zero.
    /// </summary>
    public static readonly Quaternion ZeroQuaternion = new(0, 0, 0, 0);

    // ---- References to live objects (stale after a scene change until set again) ----

    public static SceneObject? Player;
    public static SceneObject? SkillTutorial, SkillTutorial2;
    public static SystemScript? systemScript;

    /// <summary>The constellation screen's system component while that screen is open.</summary>
    public static AscensionSystemScript? ascensionSystemScript;
    /// <summary>
    /// The length varies: four null entries after a reset, then one entry per tagged object once
    /// SetConstants has run. Check both the count and the entry before use.
    /// </summary>
    public static List<SceneObject?> SkillsButtons;
    public static List<Template> MiniPlayers;
    public static SceneObject? VoiceObject, SecondVoiceObject;
    public static LevelCreator? levelCreator;
    public static UpgradeSkillButton? upgradeSkillButton;
    /// <summary>
    /// The component whose SetConstants ran last, or null before the first set-up. It gives code
    /// without an instance a way to CopyOrbTemplates, which needs the scene's own template fields.
    /// </summary>
    public static Constants? constants;
    public static Play? PlayButton;
    public static Pause? PauseButton;

    // ---- Template references copied from the scene component ----

    public static Template? ParticalPrefabOne, ParticalPrefabTwo, ParticalPrefabThree, ParticalPrefabFour, ParticalPrefabFife;
    public static Template? MeteorPrefabOne, MeteorPrefabTwo, MeteorPrefabThree, MeteorPrefabFour, MeteorPrefabFife;
    public static Template? CirclePrefab;
    public static Template? RoundPrefabOne, RoundPrefabTwo, RoundPrefabThree, RoundPrefabFour, RoundPrefabFife;
    public static Template? WowPrefab0, WowPrefab1, WowPrefab2, WowPrefab3, WowPrefab4, WowPrefab5, WowPrefab6;
    public static Template? LittleSnowPrefab, BigSnowPrefab, PoisonPrefab, LittleSnowCreatorPrefab, DollarPrefab;
    public static Template? LazerRedPrefab, LazerGreenPrefab, LazerPurplePrefab, LazerBluePrefab;
    public static Template? RainRedExplosionPrefab, RainGreenExplosionPrefab, RainBlueExplosionPrefab, RainPurpleExplosionPrefab;
    public static Template? RainRedPrefab, RainGreenPrefab, RainBluePrefab, RainPurplePrefab;
    public static Template? BigBlueShotPrefab, BigRedShotPrefab, BigGreenShotPrefab, BigPurpleShotPrefab;
    public static Template? ShieldLinePrefab, AuraSkillPrefab;
    public static Template? Fire1SkillPrefab, Fire2SkillPrefab, Fire3SkillPrefab, Fire4SkillPrefab;
    public static Template? FireBlueSkillPrefab, FireGreenSkillPrefab, FirePurpleSkillPrefab, FireRedSkillPrefab;
    public static Template? FireStormBlueSkillPrefab, FireStormGreenSkillPrefab, FireStormPurpleSkillPrefab, FireStormRedSkillPrefab;
    public static Template? MiniCannonSkillPrefab, ShieldLineSkillPrefab, ShieldSkillPrefab;
    public static Template? RedExplosionPrefab;
    public static Template? StaticFireCannonPrefab, StaticIceCannonPrefab;
    public static Template? PlayCanvasPrefab, CannonCanvasPrefab, StoreCanvasPrefab, LeaderboardCanvasPrefab;

    /// <summary>
    /// An explicit static constructor runs before the first use of a static member or the first
    /// instance, so no reader meets unassigned fields. If that first use is a call to ResetStatics
    /// itself, the method runs twice in a row and ends with the same values.
    /// </summary>
    static Constants() => ResetStatics();

    /// <summary>Puts every class-wide field back to its initial value, as at the app's start.</summary>
    [MemberNotNull(nameof(AscensionSkillIsAcitve), nameof(OpenCannons), nameof(ChangeAccId), nameof(TitleString),
        nameof(TitleNewSeasonString), nameof(TitleFinalSeasonString), nameof(FreeMeteorIndexis), nameof(Meteors),
        nameof(SkillsButtons), nameof(MiniPlayers))]
    public static void ResetStatics()
    {
        // A new static field needs a line in this method, or a reset leaves its last value
        // standing. A non-nullable reference also needs its name in the MemberNotNull list, which
        // tells the compiler that the static constructor has assigned it. A new template needs its
        // null here and its copy in SetConstants.
        Dollars = 500;
        Cristals = 1;
        Revivals = 4;
        TotalCannonPurshesingDollars = 0;
        AscensionSkillIsAcitve = new int[50];
        OpenCannons = new int[50];
        CannonNumber = 1;
        Level = 1;
        FirstGame = 1;
        GreatOfferDollars = 0;
        GreatOfferRevival = 0;
        RewardAfterBattle = 0;
        BattleCounter = 0;

        MusicOn = 1;
        SoundsOn = 1;
        ChangeAcc = 0;
        SeasonNumber = -1;
        EverydayMissionProtocol = 0;
        SpetialMissionProtocol = 0;
        HardMissionProtocol = 0;
        NewSeasonProtocol = 0;
        ChangeAccId = "";
        UserName = null;
        TitleString = "";
        TitleNewSeasonString = "";
        TitleFinalSeasonString = "";

        TotalProgressMultyplier = 0;
        MeteorProgressMultyplier = 0;
        DollarProgressMultyplier = 0;

        // The tuning values live in their own method so that they can be restored alone; a base
        // value changed there applies to a full reset too.
        ResetSkillTuning();

        PlayerVelocity = 0;
        PlayerMiniVelocity = 0;
        MaxViewY = 0;
        // The borders start symmetrical about 0, 14 units apart. SetConstants does not set them,
        // so a new scene keeps whatever was written here last.
        LeftBorder = -7f;
        RightBorder = 7f;
        ChangeMeteorScaleConst = -0.013499986f;
        CameraHalfWidth = 0;
        StaticCannonWheelDeltaZ = 0;
        BlackMeteorColorH = 0.7f;
        MainMeteorWoundMultiplyer = 0;
        PositiveRotantionCameraAngle = 20;
        ParticalCounter = 0;
        LazerCounter = 0;
        WowCounter = 0;
        WowCounter2 = 0;
        SnowTime = 600;
        FreeMeteorIndexisCounter = 0;
        FreeMeteorIndexis = new int[MaxNumberOfMeteors];
        SkillCreateCounter = 0;
        TotalMeteorWounds = 0;
        MeteorWoundMultiplyer = 1;
        BonusSkillCounter = 0;
        EarthquakeBool = false;
        ShieldLineProtocol = false;
        BlackMeteorProtocol = false;
        Meteors = new Meteor?[MaxNumberOfMeteors];
        MeteorsDeadSave = null;
        FreeMeteorIndexisDaedSave = null;
        FreeMeteorIndexisCounterDeadSave = 0;
        TotalLiveMeteorCounter = 0;
        // Points down the field, since a larger Y is higher up, as the sum for MaxViewY shows.
        ParticalVelocity = new Vector3(0, -0.07f, 0);

        // Letting go of these references keeps objects of a finished scene from being used, or
        // held in memory, through the record. Each stays null until set again.
        Player = null;
        SkillTutorial = null;
        SkillTutorial2 = null;
        systemScript = null;
        ascensionSystemScript = null;
        // Four null placeholders keep indices 0 to 3 valid before a scene is set up; index 4 would
        // throw.
        SkillsButtons = new List<SceneObject?> { null, null, null, null };
        // A new list, not Clear(): after SetConstants this field refers to the component's own
        // MiniPlayer list, and clearing that would empty the scene's templates.
        MiniPlayers = new List<Template>();
        VoiceObject = null;
        SecondVoiceObject = null;
        levelCreator = null;
        upgradeSkillButton = null;
        constants = null;
        PlayButton = null;
        PauseButton = null;

        // The chained assignments give null to every name in the row. The templates stay null
        // until the next SetConstants, so nothing can be spawned from them in between.
        ParticalPrefabOne = ParticalPrefabTwo = ParticalPrefabThree = ParticalPrefabFour = ParticalPrefabFife = null;
        MeteorPrefabOne = MeteorPrefabTwo = MeteorPrefabThree = MeteorPrefabFour = MeteorPrefabFife = null;
        CirclePrefab = null;
        RoundPrefabOne = RoundPrefabTwo = RoundPrefabThree = RoundPrefabFour = RoundPrefabFife = null;
        WowPrefab0 = WowPrefab1 = WowPrefab2 = WowPrefab3 = WowPrefab4 = WowPrefab5 = WowPrefab6 = null;
        LittleSnowPrefab = BigSnowPrefab = PoisonPrefab = LittleSnowCreatorPrefab = DollarPrefab = null;
        LazerRedPrefab = LazerGreenPrefab = LazerPurplePrefab = LazerBluePrefab = null;
        RainRedExplosionPrefab = RainGreenExplosionPrefab = RainBlueExplosionPrefab = RainPurpleExplosionPrefab = null;
        RainRedPrefab = RainGreenPrefab = RainBluePrefab = RainPurplePrefab = null;
        BigBlueShotPrefab = BigRedShotPrefab = BigGreenShotPrefab = BigPurpleShotPrefab = null;
        ShieldLinePrefab = AuraSkillPrefab = null;
        Fire1SkillPrefab = Fire2SkillPrefab = Fire3SkillPrefab = Fire4SkillPrefab = null;
        FireBlueSkillPrefab = FireGreenSkillPrefab = FirePurpleSkillPrefab = FireRedSkillPrefab = null;
        FireStormBlueSkillPrefab = FireStormGreenSkillPrefab = FireStormPurpleSkillPrefab = FireStormRedSkillPrefab = null;
        MiniCannonSkillPrefab = ShieldLineSkillPrefab = ShieldSkillPrefab = null;
        RedExplosionPrefab = null;
        StaticFireCannonPrefab = StaticIceCannonPrefab = null;
        PlayCanvasPrefab = CannonCanvasPrefab = StoreCanvasPrefab = LeaderboardCanvasPrefab = null;
    }

    /// <summary>The base values of the fields that constellation skills change.</summary>
    public static void ResetSkillTuning()
    {
        // Only tuning fields are written here, so money, progress and live references survive the
        // call. Skill effects applied earlier are lost, so skills that should still count have to
        // be applied after it.
        DamagePlayerInt = 1;
        RedShotTimeLife = 800;
        BlueShotTimeLife = 800;
        GreenShotTimeLife = 800;
        PurpleShotTimeLife = 800;
        CannonShotTimeLife = 500;
        RedCannonShotTimeLife = 500;
        BlueCannonShotTimeLife = 500;
        GreenCannonShotTimeLife = 500;
        PurpleCannonShotTimeLife = 500;
        ApgradeAdditionalCannon = false;
        CannonTwoShots = false;
        BlueShotInStart = false;
        UpgradeAuraSkill = false;
        AuraInStart = false;
        ShieldLineUpgrade = false;
        BlueShotOneDollar = false;
        BlueShotTwoDollar = false;
        PurpleTwoDollarsProtocol = false;
        BackgroundDollarsProtocol = false;
        StaticFireCannonProtocol = false;
        StaticIceCannonProtocol = false;
        // Base values are written outright and not undone step by step, so the result does not
        // depend on how many skills were applied: a RedRainDamage raised to 15 returns to 10.
        RedRainDamage = 10;
        PoissonDamage = 1;
        ShieldLifeTime = 500;
    }

    /// <summary>Runs when the scene object is created, so it comes before every other set-up that reads the copies.</summary>
    protected override void Created()
    {
        SetConstants();
        // The fallback of 1 equals the value from ResetStatics, so without a saved entry the field
        // stays at 1. Dollars, Level and the other progress fields are not loaded here and keep
        // what they hold.
        FirstGame = GetSaveInt("FirstGame", 1);
    }

    /// <summary>
    /// Copies every template as it stands, null included, so one left out of the scene recipe also
    /// clears what an earlier scene supplied. The method can be repeated, but each call empties the
    /// meteor table, so a call during a battle drops the live meteors from it.
    /// </summary>
    public void SetConstants()
    {
        var camera = World.FindByName("Main Camera");
        var cameraComponent = camera?.GetComponent<Camera>();
        // Without the camera object or its Camera component, MaxViewY keeps its former value,
        // which is 0 after a reset.
        if (camera is not null && cameraComponent is not null)
        {
            // OrthographicSize is half the height of the view, so adding it to the camera's Y
            // gives the top edge: size 5 and camera Y 1 give 6.
            MaxViewY = cameraComponent.OrthographicSize + camera.Transform.Position.Y;
        }

        // New arrays drop the entries of the previous scene. FreeMeteorIndexisCounter and
        // TotalLiveMeteorCounter are not touched here.
        FreeMeteorIndexis = new int[MaxNumberOfMeteors];
        Meteors = new Meteor?[MaxNumberOfMeteors];
        // Entry 0 holds 0 and entry 59 holds 59, so each slot is listed exactly once. A repeated
        // number would let two meteors claim the same slot.
        for (var i = 0; i < MaxNumberOfMeteors; i++) FreeMeteorIndexis[i] = i;

        constants = this;

        PlayCanvasPrefab = PlayCanvas;
        CannonCanvasPrefab = CannonCanvas;
        StoreCanvasPrefab = StoreCanvas;
        LeaderboardCanvasPrefab = LeaderboardCanvas;

        WowPrefab0 = Wow0;
        WowPrefab1 = Wow1;
        WowPrefab2 = Wow2;
        WowPrefab3 = Wow3;
        WowPrefab4 = Wow4;
        WowPrefab5 = Wow5;
        WowPrefab6 = Wow6;

        ParticalPrefabOne = ParticalOne;
        ParticalPrefabTwo = ParticalTwo;
        ParticalPrefabThree = ParticalThree;
        ParticalPrefabFour = ParticalFour;
        ParticalPrefabFife = ParticalFife;

        CopyOrbTemplates();

        RoundPrefabOne = RoundOne;
        RoundPrefabTwo = RoundTwo;
        RoundPrefabThree = RoundThree;
        RoundPrefabFour = RoundFour;
        RoundPrefabFife = RoundFife;

        CirclePrefab = Circle;
        LittleSnowPrefab = LittleSnow;
        BigSnowPrefab = BigSnow;
        PoisonPrefab = Poison;
        LittleSnowCreatorPrefab = LittleSnowCreator;
        DollarPrefab = Dollar;

        LazerRedPrefab = LazerRed;
        LazerGreenPrefab = LazerGreen;
        LazerPurplePrefab = LazerPurple;
        LazerBluePrefab = LazerBlue;

        RainRedExplosionPrefab = RainRedExplosion;
        RainGreenExplosionPrefab = RainGreenExplosion;
        RainBlueExplosionPrefab = RainBlueExplosion;
        RainPurpleExplosionPrefab = RainPurpleExplosion;

        RainRedPrefab = RainRed;
        RainGreenPrefab = RainGreen;
        RainBluePrefab = RainBlue;
        RainPurplePrefab = RainPurple;

        // Starting from a new list keeps buttons of an earlier scene from piling up. Positions
        // follow the order in which FindAllByTag yields the objects, and with no tagged object the
        // list is empty.
        SkillsButtons = new List<SceneObject?>();
        foreach (var slot in World.FindAllByTag(Tags.SkillButton)) SkillsButtons.Add(slot);
        // Shares the list itself, not a copy: an entry added through MiniPlayers also appears in
        // the component's MiniPlayer.
        MiniPlayers = MiniPlayer;

        BigBlueShotPrefab = BigBlueShot;
        BigRedShotPrefab = BigRedShot;
        BigGreenShotPrefab = BigGreenShot;
        BigPurpleShotPrefab = BigPurpleShot;
        ShieldLinePrefab = ShieldLine;
        AuraSkillPrefab = AuraSkill;

        Fire1SkillPrefab = Fire1Skill;
        Fire2SkillPrefab = Fire2Skill;
        Fire3SkillPrefab = Fire3Skill;
        Fire4SkillPrefab = Fire4Skill;
        FireBlueSkillPrefab = FireBlueSkill;
        FireGreenSkillPrefab = FireGreenSkill;
        FirePurpleSkillPrefab = FirePurpleSkill;
        FireRedSkillPrefab = FireRedSkill;
        FireStormBlueSkillPrefab = FireStormBlueSkill;
        FireStormGreenSkillPrefab = FireStormGreenSkill;
        FireStormPurpleSkillPrefab = FireStormPurpleSkill;
        FireStormRedSkillPrefab = FireStormRedSkill;
        MiniCannonSkillPrefab = MiniCannonSkill;
        ShieldLineSkillPrefab = ShieldLineSkill;
        ShieldSkillPrefab = ShieldSkill;

        RedExplosionPrefab = RedExplosion;
        // Voice and SecondVoice are objects of the scene, not templates, so the references have to
        // be renewed with each scene.
        VoiceObject = Voice;
        SecondVoiceObject = SecondVoice;
        StaticFireCannonPrefab = StaticFireCannon;
        StaticIceCannonPrefab = StaticIceCannon;
    }

    /// <summary>The standard orb templates; the hard mission swaps in the rounds and battle end copies these back.</summary>
    public void CopyOrbTemplates()
    {
        // The sources are instance fields that code leaves unchanged, so the standard set can be
        // restored however often the static fields were swapped.
        MeteorPrefabOne = MeteorOne;
        MeteorPrefabTwo = MeteorTwo;
        MeteorPrefabThree = MeteorThree;
        MeteorPrefabFour = MeteorFour;
        MeteorPrefabFife = MeteorFife;
    }
}
