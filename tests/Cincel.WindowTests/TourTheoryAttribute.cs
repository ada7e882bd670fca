namespace Cincel.WindowTests;

/// <summary>
/// A screenshot tour, run only by <c>scripts/test --tour</c>: it walks the screens at several window shapes and
/// languages so a person can look at them, and asserts little beyond getting there.
/// </summary>
internal sealed class TourTheoryAttribute : TheoryAttribute
{
    public const string Variable = "CINCEL_TOUR";

    public TourTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = "the screenshot tour runs with scripts/test --tour";
    }
}
