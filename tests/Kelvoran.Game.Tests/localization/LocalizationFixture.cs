using Kelvoran.Engine;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game.Tests;

/// <summary>Clears the texts before each test and builds Localization objects on a device of a chosen language.</summary>
public abstract class LocalizationFixture : IDisposable
{
    private readonly World _world = new();

    protected LocalizationFixture() => Localization.ResetStatics();

    /// <summary>A Localization object with both picture sets, created on a device with the given system language.</summary>
    protected Localization CreateLocalization(string systemLanguage)
    {
        GameServices.Current = GameServices.On(new DeviceInfo("test", systemLanguage));
        var holder = _world.CreateObject("Localization");
        var english = holder.AddComponent<SetLanguageImages>();
        var russian = holder.AddComponent<SetLanguageImages>();
        LanguagePictures.Fill(english, russian: false);
        LanguagePictures.Fill(russian, russian: true);
        return holder.AddComponent(new Localization { EnglishImages = english, RussianImages = russian });
    }

    /// <summary>A Localization object without picture sets, as the plain component is added.</summary>
    protected void CreateBareLocalization(string systemLanguage)
    {
        GameServices.Current = GameServices.On(new DeviceInfo("test", systemLanguage));
        _world.CreateObject("Localization").AddComponent<Localization>();
    }

    public void Dispose()
    {
        GameServices.ResetStatics();
        Localization.ResetStatics();
        GC.SuppressFinalize(this);
    }
}
