namespace Corlune;

/// <summary>Marks the registered managers.</summary>
public interface IManager;
