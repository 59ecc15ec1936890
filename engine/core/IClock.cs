namespace Pawtrek.Engine.Core;

/// <summary>The source of real time: monotonic seconds.</summary>
public interface IClock
{
    double Now { get; }
}
