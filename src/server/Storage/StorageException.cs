namespace Velmora.Server;

/// <summary>The database could not be written, and nothing of the transaction happened.</summary>
public sealed class StorageException(Exception cause) : Exception($"The database cannot be written: {cause.Message}", cause);
