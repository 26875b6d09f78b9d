namespace Quorvane.Client.Core;

/// <summary>A record with a JSON-object form: a table from text keys to numbers, booleans, texts or none.</summary>
public interface ICustomSerializable
{
    ParamTable Serialize();

    void Desrialize(ParamTable data);
}
