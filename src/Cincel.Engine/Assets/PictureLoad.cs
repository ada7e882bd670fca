namespace Cincel.Engine.Assets;

/// <summary>A picture as loaded, or why there is none (the load has logged it): a kind, and words that follow "Picture … ".</summary>
public readonly record struct PictureLoad(Picture? Picture, PictureRefusal Refusal, string Problem)
{
    public static PictureLoad Refused(PictureRefusal refusal, string problem) => new(null, refusal, problem);
}
