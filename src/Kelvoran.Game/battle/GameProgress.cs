using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The results panel of the death and victory screens: how far the battle got, the score, the battle time, the orbs
/// killed and the coins collected. It computes the score that battle end posts to the mission's leaderboard.
/// </summary>
public sealed class GameProgress : Component
{
    private const int WavesAfterVictory = 14;
    private const int LastPicture = 12;
    private const float VictoryFactor = 1.5f;
    private const int SecondsPerMinute = 60;

    /// <summary>The battle's score; 0 until a results screen computes it, and again after it has been posted.</summary>
    public static int ThisGameProgress;

    /// <summary>
    /// How many of this battle's coins a results screen has already doubled. Every revival builds a new screen that
    /// doubles again; counting what was doubled keeps each coin doubled once, however often the player dies.
    /// </summary>
    public static int DoubledDollarCounter;

    /// <summary>Progress pictures by cleared waves, index wave number − 2 (0 to 12).</summary>
    public Sprite?[] ProgressSprites = new Sprite?[LastPicture + 1];

    /// <summary>The image that shows the progress picture.</summary>
    public Image? ProgressImage;

    public Text? TextProgress, TextNumberProgress, TimeText, MeteorText, DollarText;

    /// <summary>The results of this screen have not been computed.</summary>
    public bool FirstStep = true;

    public static void ResetStatics()
    {
        ThisGameProgress = 0;
        DoubledDollarCounter = 0;
    }

    protected override void Step()
    {
        if (!FirstStep || !Cannon.IsDead) return;
        FirstStep = false;
        if (LevelCreator.WaveNumber <= 1) LevelCreator.WaveNumber = 2;
        var wave = LevelCreator.WaveNumber;

        if (ProgressImage is not null) ProgressImage.Sprite = ProgressSprites[Math.Clamp(wave - 2, 0, LastPicture)];
        if (TextProgress is not null) TextProgress.Value = ProgressText(wave);

        var seconds = BattleSeconds(World.Time.Clock);
        var score = ResultsScore(seconds);
        ThisGameProgress = score;
        if (TextNumberProgress is not null) TextNumberProgress.Value = NumberTexts.Of(score);
        if (TimeText is not null) TimeText.Value = BattleTime(seconds);
        if (MeteorText is not null) MeteorText.Value = NumberTexts.Of(Meteor.TotalMeteorCounter);

        DoubleNewDollars();
        if (DollarText is not null) DollarText.Value = NumberTexts.Of(Dollar.TotalDollarCounter);
    }

    /// <summary>"Progress: ACT n, WAVE m - p%"; after a victory (wave number 14 and on) it reads act 4, wave 3.</summary>
    public static string ProgressText(int waveNumber)
    {
        var won = waveNumber >= WavesAfterVictory;
        var act = won ? 4 : GameActCounter.Act(waveNumber);
        var wave = won ? 3 : GameActCounter.WaveInAct(waveNumber);
        var percent = (100 * waveNumber - 200) / 12;
        return Localization.GameProgressText1 + NumberTexts.Of(act) + Localization.GameProgressText2 + NumberTexts.Of(wave) + " - " + percent + "%";
    }

    /// <summary>Seconds of play in this battle at the given game-clock time: pauses are left out.</summary>
    public static float BattleSeconds(float clock) => clock - LevelCreator.StartGameTime - Pause.PauseSaveDeltaTime;

    /// <summary>The plain score of the battle so far, from the record and the backend's score factors.</summary>
    public static int CurrentScore(float seconds) => Score(
        Constants.MeteorProgressMultyplier, Constants.TotalMeteorWounds,
        Constants.DollarProgressMultyplier, Dollar.TotalDollarCounter,
        Constants.TotalProgressMultyplier, seconds);

    /// <summary>The score a results screen shows: the plain score, half as much again after a victory.</summary>
    public static int ResultsScore(float seconds)
    {
        var score = CurrentScore(seconds);
        return LevelCreator.WinGameProtocol ? VictoryScore(score) : score;
    }

    /// <summary>
    /// (orb factor × damage dealt / 100 + coin factor × coins) × total factor / seconds, truncated. The two products
    /// are integer products, the rest is single precision. A battle time of 0 or less scores 0: on the first frame of
    /// a battle the time is 0, and a division by it would give an infinity.
    /// </summary>
    public static int Score(int meteorFactor, int meteorWounds, int dollarFactor, int dollars, int totalFactor, float seconds)
    {
        if (!(seconds > 0f)) return 0;
        var meteorPoints = meteorFactor * meteorWounds;
        var dollarPoints = dollarFactor * dollars;
        return Truncate((meteorPoints / 100f + dollarPoints) * totalFactor / seconds);
    }

    /// <summary>A won battle scores half as much again.</summary>
    public static int VictoryScore(int score) => Truncate(score * VictoryFactor);

    /// <summary>Minutes ":" seconds, the seconds without a leading zero but "00" for none: 65 s reads 1:5, 120 s reads 2:00.</summary>
    public static string BattleTime(float seconds)
    {
        var whole = seconds > 0f ? (int)Math.Min(seconds, int.MaxValue) : 0;
        var rest = whole % SecondsPerMinute;
        return NumberTexts.Of(whole / SecondsPerMinute) + ":" + (rest == 0 ? "00" : NumberTexts.Of(rest));
    }

    /// <summary>Doubles the coins collected since the last results screen of this battle.</summary>
    private static void DoubleNewDollars()
    {
        var undoubled = Dollar.TotalDollarCounter - DoubledDollarCounter;
        if (undoubled > 0) Dollar.TotalDollarCounter += undoubled;
        DoubledDollarCounter = Dollar.TotalDollarCounter;
    }

    /// <summary>Truncates toward zero; a value beyond the integer range stays at its end instead of wrapping.</summary>
    private static int Truncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
