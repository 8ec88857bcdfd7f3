using KelmEngine;

namespace Corlune;

/// <summary>Sends bus messages through its dispatcher and keeps the manager registry, shared by all facades.</summary>
public class Facade
{
    private const string ManagerHostName = "GameManager";

    private static readonly Dictionary<string, object> _managers = [];
    private static SceneObject? _gameManager;

    private IController? _controller;

    protected Facade()
    {
        InitFramework();
    }

    protected virtual void InitFramework() => _controller ??= Controller.Instance;

    private IController Dispatcher => _controller ?? throw new InvalidOperationException("the facade has no dispatcher");

    public virtual void RegisterCommand(string commandName, Type commandType) => Dispatcher.RegisterCommand(commandName, commandType);

    public virtual void RemoveCommand(string commandName) => Dispatcher.RemoveCommand(commandName);

    public virtual bool HasCommand(string commandName) => Dispatcher.HasCommand(commandName);

    public void RegisterMultiCommand(Type commandType, params string[] commandNames)
    {
        foreach (var name in commandNames)
        {
            RegisterCommand(name, commandType);
        }
    }

    public void RemoveMultiCommand(params string[] commandName)
    {
        foreach (var name in commandName)
        {
            RemoveCommand(name);
        }
    }

    /// <summary>Delivers the message synchronously on the caller's thread.</summary>
    public void SendMessageCommand(string message, object? body = null) => Dispatcher.ExecuteCommand(new Message(message, body));

    /// <summary>Delivers a message the caller made (and may reuse once this returns) synchronously.</summary>
    public void SendMessageCommand(IMessage message) => Dispatcher.ExecuteCommand(message);

    /// <summary>Registers an existing object; a key already present keeps its object.</summary>
    public void AddManager(string typeName, object obj) => _managers.TryAdd(typeName, obj);

    /// <summary>The manager under the key, or a new T on the manager host, created (and awake) at once.</summary>
    public T AddManager<T>(string typeName)
        where T : Component, new()
    {
        if (_managers.TryGetValue(typeName, out var existing))
        {
            return (T)existing;
        }

        var manager = AppGameManager.AddComponent<T>();
        _managers.Add(typeName, manager);
        return manager;
    }

    public T? GetManager<T>(string typeName)
        where T : class => _managers.TryGetValue(typeName, out var manager) ? (T)manager : null;

    public void RemoveManager(string typeName)
    {
        if (!_managers.Remove(typeName, out var manager))
        {
            return;
        }

        if (manager is Component component)
        {
            SceneObject.Destroy(component);
        }
    }

    private static SceneObject AppGameManager
    {
        get
        {
            if (_gameManager is null || _gameManager.IsDestroyed)
            {
                _gameManager = SceneObject.Find(ManagerHostName)
                    ?? throw new InvalidOperationException("the scene has no manager host \"" + ManagerHostName + "\"");
            }

            return _gameManager;
        }
    }
}
