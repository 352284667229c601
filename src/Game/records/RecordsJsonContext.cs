using System.Text.Json.Serialization;

namespace WordSearch.Game.Records;

[JsonSerializable(typeof(PlayRecordsData))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class RecordsJsonContext : JsonSerializerContext;
