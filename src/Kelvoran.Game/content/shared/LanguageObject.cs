using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The object that chooses a scene's language; each scene creates it before anything that reads its texts.</summary>
public static class LanguageObject
{
    public static void Add(World world)
    {
        var localizationObject = world.CreateObject("Localization");
        var english = localizationObject.AddChild("EnglishImages").AddComponent<SetLanguageImages>();
        var russian = localizationObject.AddChild("RussianImages").AddComponent<SetLanguageImages>();
        LanguagePictures.Fill(english, russian: false);
        LanguagePictures.Fill(russian, russian: true);
        localizationObject.AddComponent(new Localization { EnglishImages = english, RussianImages = russian });
    }
}
