namespace Samples;

/// <summary>Not registered: its objects use the nearest registered base.</summary>
public class Derived : Sample
{
}
