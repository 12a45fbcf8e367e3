namespace Kelvoran.Platform.Adverts;

/// <summary>How the sponsored break answers: always a video, never one, or a video that fails to show.</summary>
public enum AdFill
{
    Fill,
    None,
    Fail,
}
