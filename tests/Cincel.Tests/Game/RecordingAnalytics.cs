/*
 * Keeps analytics events in memory in call order, so tests can compare them afterwards.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Game;

public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Event, string Parameter, string Value)> Events { get; } = [];

    public void LogEvent(string eventName, string parameterName, string value) => Events.Add((eventName, parameterName, value));
}
