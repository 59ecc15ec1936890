namespace Pawtrek.Engine.Animation;

public enum AnimatorTrackActionKind
{
    SetTrigger,
    ResetTrigger,
    SetInteger,
    SetBool,
    SetFloat,
    /// <summary>Cross-fades to the state named by the action over its duration.</summary>
    CrossFade,
}
