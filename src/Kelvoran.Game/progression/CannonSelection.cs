using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A tile of the cannon screen. Tapping it shows the cannon's picture, name and description; an owned cannon is
/// selected at once and replaces the one standing on the menu background, a cannon not yet owned shows its price
/// on the purchase button.
/// </summary>
public sealed class CannonSelection : Component
{
    /// <summary>The cannon number granted to every player when the cannon screen is first set up.</summary>
    public const int GiftCannon = 7;

    public static int CannonSelectionNumber;
    public static int CannonSelectionCost;
    public static Template? CannonSelectionObject;
    public static CannonSelection? cannonSelection;

    public Image? CannonImage;
    public Text? TextDescription;
    public Text? CannonName;
    public SceneObject? PurshesButton;
    public Text? PurchesText;
    public Template? Cannon;
    public int CannonNumber;
    public int Cost = 1000;
    public string Description = "";
    public string Name = "";
    public bool CannonAlreadyPurshes;

    private Image? _tileImage;

    static CannonSelection() => ResetStatics();

    public static void ResetStatics()
    {
        CannonSelectionNumber = 0;
        CannonSelectionCost = 0;
        CannonSelectionObject = null;
        cannonSelection = null;
    }

    public bool IsOwned => CannonAlreadyPurshes || ((uint)CannonNumber < (uint)Constants.OpenCannons.Length && Constants.OpenCannons[CannonNumber] == 1);

    protected override void SetUp()
    {
        _tileImage = GetComponent<Image>();
        var index = CannonNumber - 1;
        if ((uint)index < (uint)Localization.CannonsDescription.Length)
        {
            Description = Localization.CannonsDescription[index];
            Name = Localization.CannonsName[index];
        }
        if (CannonNumber == Constants.CannonNumber)
        {
            HidePurchase(PurchesText, PurshesButton);
            if (TextDescription is not null) TextDescription.Value = Description;
            if (CannonName is not null) CannonName.Value = Name;
            ShowLargePicture();
            CannonSelectionNumber = CannonNumber;
        }
        ChangeColor();
        if (Constants.OpenCannons[GiftCannon] != 1)
        {
            Constants.OpenCannons[GiftCannon] = 1;
            Constants.SaveAll();
        }
    }

    /// <summary>An owned tile shows at full brightness, the others at half.</summary>
    public void ChangeColor()
    {
        if (_tileImage is not null) _tileImage.Color = _tileImage.Color.WithAlpha(IsOwned ? 1f : 0.5f);
    }

    public void CannonSelectionOnClick()
    {
        if (IsOwned)
        {
            HidePurchase(PurchesText, PurshesButton);
            ShowTile();
            SwapCannon(World, Cannon);
            Constants.CannonNumber = CannonNumber;
            Constants.SaveAll();
        }
        else
        {
            if (PurchesText is not null) PurchesText.Value = NumberTexts.Of(Cost);
            ShowTile();
            CannonSelectionCost = Cost;
            CannonSelectionObject = Cannon;
            cannonSelection = this;
            SetPurchase(PurshesButton, shown: true);
        }
        if (CannonName is not null) CannonName.Value = Name;
        Constants.systemScript?.PlayButtonClip();
    }

    private void ShowTile()
    {
        if (TextDescription is not null) TextDescription.Value = Description;
        ShowLargePicture();
        CannonSelectionNumber = CannonNumber;
    }

    private void ShowLargePicture()
    {
        if (CannonImage is not null && _tileImage is not null) CannonImage.Sprite = _tileImage.Sprite;
    }

    /// <summary>Empties the price and makes the purchase button invisible and deaf to taps.</summary>
    public static void HidePurchase(Text? price, SceneObject? button)
    {
        if (price is not null) price.Value = "";
        SetPurchase(button, shown: false);
    }

    private static void SetPurchase(SceneObject? button, bool shown)
    {
        if (button is null) return;
        if (button.GetComponent<Image>() is { } image)
        {
            image.HitTarget = shown;
            image.Color = image.Color.WithAlpha(shown ? 1f : 0f);
        }
        if (button.GetComponent<Button>() is { } press) press.Interactable = shown;
    }

    /// <summary>Replaces the cannon on the menu background by a new one of <paramref name="template"/>, in the same place.</summary>
    public static void SwapCannon(World world, Template? template)
    {
        var standing = world.FindByTag(Tags.Player);
        if (standing is null || template is null) return;
        var position = standing.Transform.Position;
        world.Remove(standing);
        world.Spawn(template, position, Constants.ZeroQuaternion);
    }
}
