namespace Game;

/// <summary>The payload of a message: a key text and a value whose shape each message type fixes.</summary>
public class KeyValuesChannel
{
    public KeyValuesChannel(string key, object? values)
    {
        Key = key;
        Values = values;
    }

    public string Key { get; set; }

    public object? Values { get; set; }
}
