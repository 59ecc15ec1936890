using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawtrek.Game.Content.Levels;

/// <summary>The level files' readers, generated at compile time: the start does not spend its time on reflection
/// and on compiling serializers for the catalogue and every level.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(CatalogueFile))]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJson : JsonSerializerContext
{
}
