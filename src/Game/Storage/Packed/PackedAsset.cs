namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// A packed table: the wrapper object that one packed asset holds, with exactly one field. On disk it is the JSON
/// of the wrapper, <c>{"field":value}</c>, the value written by the data model's serialiser.
/// </summary>
public abstract class PackedAsset
{
    /// <summary>The name of the one field ("dataModels" or "dataModel").</summary>
    public abstract string FieldName { get; }

    /// <summary>The serialised value of the field.</summary>
    public abstract byte[] WriteValue();

    /// <summary>Reads the field's value from its JSON.</summary>
    public abstract void ReadValue(ReadOnlySpan<byte> json);

    /// <summary>Whether the field holds nothing (the asset was written without a value).</summary>
    public abstract bool IsEmpty { get; }

    /// <summary>One line per record that did not read and was left out; the loader logs them once, naming the asset.</summary>
    public List<string> SkippedRecords { get; } = new();
}
