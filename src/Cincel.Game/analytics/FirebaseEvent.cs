namespace Cincel;

/// <summary>An event raised before the analytics client was ready, kept to be sent once it is.</summary>
public sealed class FirebaseEvent(bool isSelectContent, string string1, string string2)
{
    private readonly bool isSelectContent_ = isSelectContent;
    private readonly string str1_ = string1;
    private readonly string str2_ = string2;

    /// <summary>True for a name-and-value event, false for a name alone.</summary>
    public bool isSelectContent() => isSelectContent_;

    public string GetStr1() => str1_;

    /// <summary>The value of a name-and-value event; empty for a name alone.</summary>
    public string GetStr2() => str2_;
}
