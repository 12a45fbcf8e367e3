using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game;

/// <summary>The loading screen's localizer: it runs before any language has been chosen, so it asks the device itself.</summary>
public sealed class LoadingLocalization : Component
{
    public Text? LoadingText;

    protected override void Created()
    {
        if (LoadingText is not null) LoadingText.Value = DeviceInfo.Current.IsRussian ? "Загрузка..." : "Loading...";
    }
}
