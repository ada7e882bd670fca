namespace Cincel.Tests.Fuzz;

/// <summary>How a mutation left a PNG, which says what loading it must do.</summary>
internal enum PngDamage
{
    /// <summary>Cut, flipped or with a broken length: the chunk checks must refuse it.</summary>
    Detectable,

    /// <summary>A header side outside 1 to the cap, CRCs intact: refused for its size.</summary>
    Oversized,

    /// <summary>Changed and given fresh CRCs, so only the decoder can tell: refused or decoded, never thrown.</summary>
    Rebuilt,
}
