namespace Pawtrek.Engine.Tween;

/// <summary>Carries a failure out of a tween (or a tween inside a sequence) up to the runner, which logs
/// it against the tween that failed and ends the tween it was running.</summary>
internal sealed class TweenCallbackException : Exception
{
    public TweenCallbackException(Tween tween, string where, Exception inner) : base(inner.Message, inner)
    {
        Tween = tween;
        Where = where;
    }

    public Tween Tween { get; }

    public string Where { get; }
}
