namespace Talewright.Codebase.Runtime.Addon;

/// <summary>Turns the stored text of one value into the value handed to the add-on; throws when it cannot read it.</summary>
public delegate object? ParameterTypeConvert(string? value);
