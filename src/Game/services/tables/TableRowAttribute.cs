namespace ClientServerCodes;

/// <summary>
/// Marks a class (or enumeration) that the data-table schema may name as a nested record type
/// (or as the "enumName" of an enum array). The table reader resolves type names among these
/// only, never among every type of the program.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum, Inherited = false)]
public sealed class TableRowAttribute : Attribute;
