namespace Content.Data;

/// <summary>A shipped data file that cannot be used; the message names the file and the key.</summary>
public sealed class ContentFileException(string message, Exception? inner = null) : Exception(message, inner);
