using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Progression;

/// <summary>The colours a portrait is painted in: coat, shade, belly, marking and iris.</summary>
internal readonly record struct FaceColors(Color Fur, Color Dark, Color Belly, Color Mark, Color Iris);
