/*
 * Alignments for LabelStyle and UiText; a default LabelStyle gets UpperLeft, value zero.
 */
namespace Swarmlight.Engine;

public enum TextAlign
{
    UpperLeft,
    Center,
}
