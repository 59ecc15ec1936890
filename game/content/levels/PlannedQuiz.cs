namespace Pawtrek.Game.Content.Levels;

/// <summary>A checked quiz: short texts and known prop names.</summary>
public sealed record PlannedQuiz(string Question, string Right, string Wrong, string RightProp, string WrongProp);
