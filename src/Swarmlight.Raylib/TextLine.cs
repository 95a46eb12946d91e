namespace Swarmlight.Raylib;

/// <summary>One laid-out line: a range of the text's UTF-16 indices and its width in font pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
