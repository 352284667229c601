namespace WordSearch.Game.Persistence;

/// <summary>How a class is described in the stream: its full type name, its library and its members in order.</summary>
/// <param name="TypeName">The type's full name, without the assembly.</param>
/// <param name="IsSystemClass">True for a framework type, which carries no library id.</param>
internal sealed record NrbfClassLayout(string TypeName, bool IsSystemClass, IReadOnlyList<NrbfMember> Members);
