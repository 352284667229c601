using System.Text.Json.Serialization;
using WordSearch.Game.Progression;

namespace WordSearch.Game.Persistence;

/// <summary>JSON of the daily record and the level definitions, with the reader's default settings.</summary>
[JsonSerializable(typeof(DailyProgress))]
[JsonSerializable(typeof(LevelDefinitions))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;
