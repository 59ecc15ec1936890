namespace Pawtrek.Engine.Core;

/// <summary>A calendar set by hand.</summary>
public sealed class ManualCalendar : ICalendar
{
    public ManualCalendar(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
