namespace Tavrin.ContentTool;

/// <summary>A problem that stops a command before it can do anything useful; printed as one line.</summary>
internal sealed class ContentToolException(string message) : Exception(message);
