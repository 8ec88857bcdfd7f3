namespace Corlune;

/// <summary>Base of every registered manager.</summary>
public class Manager : Base, IManager;
