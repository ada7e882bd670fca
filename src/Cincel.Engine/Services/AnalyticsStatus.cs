namespace Cincel.Engine.Services;

/// <summary>The outcome of <see cref="IAnalytics.CheckReadinessAsync"/>; its name is what the logs print.</summary>
public enum AnalyticsStatus
{
    Available,
    StorageNotWritable,
}
