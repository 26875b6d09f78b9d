namespace Quorvane.Contracts.Master;

/// <summary>A failure of the book load.</summary>
public sealed class MasterLoadException : Exception
{
    public MasterLoadException() { }

    public MasterLoadException(string message)
        : base(message) { }

    public MasterLoadException(string message, Exception inner)
        : base(message, inner) { }

    public MasterLoadException(Exception inner)
        : base("error is occurred at master load process", inner) { }
}

/// <summary>A book has no entry in the master catalog.</summary>
public sealed class MasterRecordFileInfoNotFoundException(string message) : Exception(message);

/// <summary>A type is not a registered book.</summary>
public sealed class UnknownMasterRecordTypeException(string message) : Exception(message);
