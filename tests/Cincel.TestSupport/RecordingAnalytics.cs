using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>
/// Analytics that records what is sent, safe from any thread. Its readiness check succeeds at once unless a test
/// holds it with <see cref="HoldCheck"/> and completes it itself with <see cref="CompleteCheck"/>.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly Lock gate = new();
    private TaskCompletionSource<AnalyticsStatus>? heldCheck;

    /// <summary>Events in the order sent; an event sent by name alone has an empty parameter and value.</summary>
    public List<(string Event, string Parameter, string Value)> Events { get; } = [];

    public string SelectContentEvent => "select_content";

    /// <summary>Keeps the readiness check open; call before the analytics components start.</summary>
    public void HoldCheck() => heldCheck = new TaskCompletionSource<AnalyticsStatus>();

    /// <summary>Ends a held check; whoever waits on it continues on the calling thread.</summary>
    public void CompleteCheck(AnalyticsStatus status) => heldCheck!.SetResult(status);

    public Task<AnalyticsStatus> CheckReadinessAsync() => heldCheck?.Task ?? Task.FromResult(AnalyticsStatus.Available);

    public void LogEvent(string eventName) => Record(eventName, "", "");

    public void LogEvent(string eventName, string parameterName, string value) => Record(eventName, parameterName, value);

    private void Record(string eventName, string parameterName, string value)
    {
        lock (gate) Events.Add((eventName, parameterName, value));
    }
}
