namespace Cincel.Engine.Services;

/// <summary>
/// The analytics client: a readiness check once per run, then events by name, bare or with one string parameter.
/// Implementations are safe to call from any thread.
/// </summary>
public interface IAnalytics
{
    /// <summary>Name of the client's own event for "the player picked this", whose one parameter names the pick.</summary>
    string SelectContentEvent { get; }

    /// <summary>
    /// Checks whether events can be recorded. Completes on a worker thread (or at once, when there is nothing to
    /// wait for) with <see cref="AnalyticsStatus.Available"/> or the reason it cannot.
    /// </summary>
    Task<AnalyticsStatus> CheckReadinessAsync();

    void LogEvent(string eventName);

    void LogEvent(string eventName, string parameterName, string value);
}
