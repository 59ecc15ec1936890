/*
 * Tells IAnalytics.Progression whether an attempt started, was completed or failed.
 */
namespace Pawtrek.Engine.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
