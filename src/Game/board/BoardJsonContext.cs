using System.Text.Json.Serialization;

namespace WordSearch.Game.Board;

/// <summary>JSON of the word list resources.</summary>
[JsonSerializable(typeof(List<WordData>))]
internal sealed partial class BoardJsonContext : JsonSerializerContext;
