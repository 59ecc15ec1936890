namespace Pawtrek.Game.Content.Progression;

/// <summary>A pattern painted over a portrait's head.</summary>
internal enum FacePattern { None, Spots, Stripes, Patches, Sparkles }
