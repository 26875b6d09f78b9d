namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>A mistake in the content, with its place.</summary>
public sealed class ContentError(string file, int row, string problem) : Exception($"{file}:{row}: {problem}");
