namespace Cincel.Engine.Assets;

/// <summary>Why a picture was not loaded.</summary>
public enum PictureRefusal
{
    None,

    /// <summary>No such asset, or it could not be read.</summary>
    Missing,

    /// <summary>Not a PNG, damaged or cut short.</summary>
    Damaged,

    /// <summary>A whole PNG of a size outside the limits asked for.</summary>
    WrongSize,
}
