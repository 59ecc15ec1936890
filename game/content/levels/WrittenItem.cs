namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// Something placed on a floor, as the level file writes it (the reader checks it into a <see cref="PlannedItem"/>):
/// pickup markers ("good", "bad", "special"), "coin"s, or a hazard ("hunter", "bamboo", "obstacle"). Pickups and
/// coins come in a <see cref="Shape"/>: "single", "row" (along the floor), "line" (across it) or "arc" (along the
/// floor, swinging from one side to the other). A "quiz" gate pair takes its question, its two answers and a prop for each.
/// </summary>
public sealed class WrittenItem
{
    public string Kind { get; set; } = "good";

    public string Shape { get; set; } = "single";

    /// <summary>Distance from the floor's start to the first item.</summary>
    public float Z { get; set; }

    /// <summary>Offset across the floor (negative left). For an arc, its centre line.</summary>
    public float X { get; set; }

    public int Count { get; set; } = 1;

    /// <summary>Distance between items of a row, line or arc.</summary>
    public float Spacing { get; set; } = 2.2f;

    /// <summary>How far an arc swings to each side.</summary>
    public float Swing { get; set; } = 1.8f;

    /// <summary>"left" or "right": where a hunter stands and which half of the floor it covers.</summary>
    public string Side { get; set; } = "";

    /// <summary>Across-the-floor width of a bamboo trap or an obstacle; 0 takes the usual size.</summary>
    public float Width { get; set; }

    /// <summary>A quiz's question, shown over its two gates.</summary>
    public string Question { get; set; } = "";

    /// <summary>A quiz's right answer.</summary>
    public string Right { get; set; } = "";

    /// <summary>A quiz's wrong answer.</summary>
    public string Wrong { get; set; } = "";

    /// <summary>The prop in the right answer's gate (see <see cref="QuizProps"/>).</summary>
    public string RightProp { get; set; } = "";

    /// <summary>The prop in the wrong answer's gate.</summary>
    public string WrongProp { get; set; } = "";
}
