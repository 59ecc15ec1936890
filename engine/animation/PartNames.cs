namespace Pawtrek.Engine.Animation;

/// <summary>
/// Conventional part names that <see cref="Animator"/> and <see cref="ClipPlayer"/> look for under their object
/// (depth first, exact names): "Body", "Head", "LegFL", "LegFR", "LegBL", "LegBR" (front/back, left/right),
/// "LegL", "LegR" (two-legged models), "ArmL", "ArmR", "Tail", "WingL", "WingR", "EarL", "EarR", and
/// optionally "Root" as a direct child that wraps the whole model. Parts that are missing are skipped.
/// <para>
/// A part's origin is its joint: a leg's object sits at the hip with its primitive as a child hanging below,
/// the head at the neck, the tail at its base, a wing at the shoulder. Poses rotate parts about that origin in
/// the part's own axes (+X right, +Y up, +Z forward): a positive X angle swings a hanging leg backward, nods the
/// head down and lifts a tail that points backward.
/// </para>
/// <para>
/// Whole-body motion moves the "Root" child, or else every direct child of the animated object, so eyes and
/// decorations belong under the part they ride on (eyes under Head). The animator owns the local pose of every
/// transform it drives while a posed state plays; it takes their rest pose the first time it binds.
/// </para>
/// </summary>
public static class PartNames
{
    public const string Root = "Root";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string Tail = "Tail";
    public const string WingL = "WingL";
    public const string WingR = "WingR";
    public const string EarL = "EarL";
    public const string EarR = "EarR";

    /// <summary>Number of <see cref="ModelPart"/> values.</summary>
    public const int Count = 16;

    static readonly string[] Names =
    {
        Root, Body, Head, LegFL, LegFR, LegBL, LegBR, LegL, LegR, ArmL, ArmR, Tail, WingL, WingR, EarL, EarR,
    };

    /// <summary>The object name looked for for <paramref name="part"/>.</summary>
    public static string Of(ModelPart part) => Names[(int)part];

    /// <summary>The part an object name stands for, if any.</summary>
    public static bool TryParse(string name, out ModelPart part)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                part = (ModelPart)i;
                return true;
            }
        }
        part = default;
        return false;
    }
}
