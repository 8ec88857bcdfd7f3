/*
 * Enum with gaps in its values; zero matches no name.
 */
namespace Samples;

public enum Mood
{
    Calm = 1,
    Angry = 5,
}
