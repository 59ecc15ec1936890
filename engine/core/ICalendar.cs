namespace Pawtrek.Engine.Core;

/// <summary>The date and local time of day; injected so tests can set them.</summary>
public interface ICalendar
{
    DateTime Now { get; }
}
