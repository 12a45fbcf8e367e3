using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The loading screen's localizer: it runs before any language has been chosen, so it asks the device itself.</summary>
public sealed class LoadingLocalization : Component
{
    public Text? LoadingText;

    protected override void Created()
    {
        if (LoadingText is not null) LoadingText.Value = GameServices.Current.Device.IsRussian ? "Загрузка..." : "Loading...";
    }
}
