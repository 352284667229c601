using System.Text.Json.Serialization;

namespace WordSearch.Game.Events;

/// <summary>JSON of the event definition; a task's type may be written as its number or its name.</summary>
[JsonSourceGenerationOptions(Converters = [typeof(JsonStringEnumConverter<Enums.TaskType>)])]
[JsonSerializable(typeof(EventDetails))]
internal sealed partial class EventsJsonContext : JsonSerializerContext;
