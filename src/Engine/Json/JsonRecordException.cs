namespace Cendra.Engine;

/// <summary>A JSON document that does not fit its record: malformed text, or a value of the wrong kind for a field (named in <see cref="FieldPath"/>).</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message)
        : base(message)
    {
        Problem = message;
    }

    public JsonRecordException(string message, Exception innerException)
        : base(message, innerException)
    {
        Problem = message;
    }

    private JsonRecordException(string problem, string fieldPath, Exception? innerException)
        : base($"Field '{fieldPath}': {problem}", innerException)
    {
        Problem = problem;
        FieldPath = fieldPath;
    }

    /// <summary>The field the fault is in, as a path from the top record ("shapes[2].movement.type"); null for faults of the whole document.</summary>
    public string? FieldPath { get; }

    /// <summary>What is wrong, without the field path.</summary>
    public string Problem { get; }

    /// <summary>The same fault seen from one level up: <paramref name="segment"/> is a field name or an "[index]".</summary>
    internal JsonRecordException Within(string segment)
    {
        return new JsonRecordException(Problem, FieldPath is null ? segment : JsonPath.Join(segment, FieldPath), InnerException);
    }
}
