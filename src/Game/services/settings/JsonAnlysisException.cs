namespace Slot;

/// <summary>A settings asset that is missing or cannot be read.</summary>
public class JsonAnlysisException : Exception
{
    public JsonAnlysisException()
    {
    }

    public JsonAnlysisException(string message) : base(message)
    {
    }
}
