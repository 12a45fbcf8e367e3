using System.Numerics;
using System.Text.Json;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The constellation screen's one upgrade button: it buys the star the selection offers. It also puts the selection
/// away when a finger touches the map outside the interface, though never for the touch that made the selection.
/// </summary>
public sealed class ButtonOn : Component
{
    private const float ClipVolume = 0.8f;
    private const float LitDepth = -0.9f;
    private const float BurstDepth = -1.1f;

    /// <summary>Where the selection marker waits while nothing is selected: above the map, out of view.</summary>
    public static readonly Vector3 MarkerAway = new(0, 25, -1);

    /// <summary>A touch outside the interface may put the selection away (lowered by a selection until every finger lifts).</summary>
    public static bool IsOutAscensionSecondProtocol = true;

    public bool IsOutAscensionProtocol;
    public Template? SkillOnEffect, Exploude;
    public Text? TextView;
    public Text? TextDescription;
    public SceneObject? Selection;
    public float CenterX, CenterY;
    public int SkillNumber, Cost;
    public SoundPlayer? Audio;

    private Button? _button;
    private Image? _image;

    public static void ResetStatics() => IsOutAscensionSecondProtocol = true;

    protected override void Created()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        if (_button is not null) _button.Interactable = false;
        Audio = GetComponent<SoundPlayer>();
    }

    protected override void Step()
    {
        if (IsOutAscensionProtocol && IsOutAscensionSecondProtocol)
        {
            Hide(_button, _image, TextView);
            if (TextDescription is not null) TextDescription.Color = TextDescription.Color.WithAlpha(0f);
            if (Selection is not null) Selection.Transform.Position = MarkerAway;
        }
        IsOutAscensionProtocol = false;
        var input = World.Input;
        if (input.TouchCount > 0 && !World.Interface.IsOverElement(input.GetTouch(0).Position) && IsOutAscensionSecondProtocol)
            IsOutAscensionProtocol = true;
        if (input.TouchCount == 0) IsOutAscensionSecondProtocol = true;
    }

    /// <summary>Makes the upgrade button invisible and deaf.</summary>
    internal static void Hide(Button? button, Image? image, Text? label)
    {
        if (button is not null) button.Interactable = false;
        SkillsAscension.SetAlpha(image, label, 0f);
    }

    public void ButtonOnClick()
    {
        if (!SkillsAscension.CanPay(Cost)) return;
        if (Audio?.Clip is { } clip) Audio.PlayOneShot(clip, ClipVolume);
        Constants.AscensionSkillIsAcitve[SkillNumber] = 1;
        Constants.Cristals -= Cost;
        Constants.SaveAll();
        Hide(_button, _image, TextView);
        if (SkillOnEffect is not null) World.Spawn(SkillOnEffect, new Vector3(CenterX, CenterY, LitDepth), Constants.ZeroQuaternion);
        if (Exploude is not null) World.Spawn(Exploude, new Vector3(CenterX, CenterY, BurstDepth), Constants.ZeroQuaternion);
        Constants.SetAscensionSkills(SkillNumber);
        ReportSkillBought(SkillNumber);
    }

    /// <summary>The analytics event of a bought star: its skill number under "Name".</summary>
    private static void ReportSkillBought(int skillNumber) =>
        GameServices.Current.Analytics.ReportNamedEvent("Игрок открыл навык", JsonSerializer.Serialize(new Dictionary<string, string> { ["Name"] = skillNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
}
