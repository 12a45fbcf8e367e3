using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A star of the constellation map, on its button. It is lit when its skill is bought, available when it is a root
/// or a neighbour star is lit, and locked otherwise; its badge under it shows the price or the lock and follows the
/// record every frame. A tap selects it: the upgrade button offers it when it can be bought now.
/// </summary>
public sealed class SkillsAscension : Component
{
    private const float MapWidth = 15f, MapHeight = 10f;
    private const float BadgeDrop = 0.23f;
    private const float BadgeDepth = -1.1f;
    private const float LitDepth = -0.9f;
    private const float MarkerDepth = -1f;
    private const float DimmedAlpha = 0.6f;

    /// <summary>The hint asking for more crystals may still be shown in this run of the app.</summary>
    public static bool MoreCristalsTutorialProtocol = true;

    public int SkillNumber;
    public int Cost = 1;
    public int NeighborOne, NeighborTwo;
    public bool IsFirstSkill;
    public string SkillText = "";
    public SceneObject? buttonOn;
    public SceneObject? Selection;
    public Text? SkillTextView;
    public Template? SkillOnEffect;

    /// <summary>Price badges for costs 1 to 4, then the lock.</summary>
    public Template?[] PricingIcon = new Template?[5];

    public SceneObject? MoreCristalsTutorial;
    public float CenterX, CenterY;
    public SceneObject? PricingIconObject;

    public static void ResetStatics() => MoreCristalsTutorialProtocol = true;

    public bool IsLit => Constants.AscensionSkillIsAcitve[SkillNumber] != 0;

    public bool IsReachable => IsFirstSkill || Constants.AscensionSkillIsAcitve[NeighborOne] == 1 || Constants.AscensionSkillIsAcitve[NeighborTwo] == 1;

    /// <summary>Whether the crystals confirmed by the backend (the device copy) and the ones in hand both cover the price.</summary>
    public static bool CanPay(int cost) => Constants.GetSaveInt("Cristals", 0) >= cost && Constants.Cristals >= cost;

    protected override void Created()
    {
        var rect = GetComponent<UiRect>();
        if (rect is not null)
        {
            CenterX = (rect.AnchorMin.X + rect.AnchorMax.X) * 0.5f * MapWidth - MapWidth / 2;
            CenterY = (rect.AnchorMin.Y + rect.AnchorMax.Y) * 0.5f * MapHeight;
        }
    }

    protected override void SetUp()
    {
        if (IsLit && SkillOnEffect is not null) World.Spawn(SkillOnEffect, new Vector3(CenterX, CenterY, LitDepth), Constants.ZeroQuaternion);
        UpgradeIcon();
    }

    protected override void Step() => UpgradeIcon();

    /// <summary>Puts the badge that fits the star's state under it: none when lit, the price when available, else the lock.</summary>
    public void UpgradeIcon()
    {
        var wanted = IsLit ? null : PricingIcon[IsReachable ? Math.Clamp(Cost, 1, 4) - 1 : 4];
        // The badge is rebuilt only when the state changes; a badge of the same template would look the same.
        if (PricingIconObject is { IsGone: false } shown && wanted is not null && shown.Name == wanted.Name) return;
        if (PricingIconObject is not null) World.Remove(PricingIconObject);
        PricingIconObject = wanted is null ? null : World.Spawn(wanted, new Vector3(CenterX, CenterY - BadgeDrop, BadgeDepth), Constants.ZeroQuaternion);
    }

    public void ButtonOnClick()
    {
        var offer = buttonOn?.GetComponent<ButtonOn>();
        var button = buttonOn?.GetComponent<Button>();
        var image = buttonOn?.GetComponent<Image>();
        var label = offer?.TextView;
        var lit = IsLit;
        var reachable = IsReachable;
        if (CanPay(Cost) && !lit && reachable)
        {
            if (button is not null) button.Interactable = true;
            if (offer is not null)
            {
                offer.SkillNumber = SkillNumber;
                offer.Cost = Cost;
                offer.SkillOnEffect = SkillOnEffect;
                offer.CenterX = CenterX;
                offer.CenterY = CenterY;
            }
            SetAlpha(image, label, 1f);
            if (label is not null) label.Value = Localization.AscensionUpgradeText + Cost + " ✠";
        }
        else
        {
            if (button is not null) button.Interactable = false;
            if (lit) SetAlpha(image, label, 0f);
            else
            {
                SetAlpha(image, label, DimmedAlpha);
                if (reachable)
                {
                    if (label is not null) label.Value = Localization.AscensionNotEnoughText;
                    if (MoreCristalsTutorialProtocol)
                    {
                        MoreCristalsTutorialProtocol = false;
                        if (MoreCristalsTutorial is not null) MoreCristalsTutorial.Active = true;
                    }
                }
                else if (label is not null) label.Value = Localization.AscensionLockText;
            }
        }
        if (SkillTextView is not null)
        {
            SkillTextView.Color = SkillTextView.Color.WithAlpha(1f);
            SkillTextView.Value = SkillText;
        }
        if (Selection is not null) Selection.Transform.Position = new Vector3(CenterX, CenterY, MarkerDepth);
        ButtonOn.IsOutAscensionSecondProtocol = false;
    }

    internal static void SetAlpha(Image? image, Text? label, float alpha)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
        if (label is not null) label.Color = label.Color.WithAlpha(alpha);
    }
}
