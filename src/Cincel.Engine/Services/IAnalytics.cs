namespace Cincel.Engine.Services;

/// <summary>The analytics client: events with one named string parameter.</summary>
public interface IAnalytics
{
    void LogEvent(string eventName, string parameterName, string value);
}
