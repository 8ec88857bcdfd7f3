/*
 * Routes a message by its name to a registered command or, only when there is none, to the
 * subscribed views. Registration fills two maps, one from message name to a factory for the
 * command, the other from view to its list of names. ExecuteCommand picks the receivers from them
 * under the instance lock and runs them afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;

namespace Corlune;

/// <summary>
/// The bus dispatcher. Map work runs under one re-entrant lock; receivers run after it is released,
/// on the sender's thread, so they may send messages or change subscriptions themselves. Each message makes a
/// new command object, through a constructor call compiled when the command is registered.
/// </summary>
public class Controller : IController
{
    private static readonly Lock _staticSyncRoot = new();
    /// <summary>
    /// Volatile because Instance reads it first without the lock; a thread that sees the reference
    /// must also see the maps its constructor filled.
    /// </summary>
    private static volatile IController? _instance;

    private readonly Lock _syncRoot;
    private Dictionary<string, Func<object?>> _commandMap;
    private OrderedDictionary<IView, List<string>> _viewCmdMap;

    protected Controller()
    {
        _syncRoot = new Lock();
        InitializeController();
    }

    public static IController Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (_staticSyncRoot)
                {
                    // Tested again under the lock: two threads may both have found null, and a
                    // second controller would split the subscriptions between two sets of maps.
                    _instance ??= new Controller();
                }
            }

            return _instance;
        }
    }

    [MemberNotNull(nameof(_commandMap), nameof(_viewCmdMap))]
    protected virtual void InitializeController()
    {
        _commandMap = [];
        // Views are told apart by reference, so two that count as equal still have separate
        // subscriptions. The ordered map lets views hear a message in the order in which they
        // first subscribed.
        _viewCmdMap = new OrderedDictionary<IView, List<string>>(ReferenceEqualityComparer.Instance);
    }

    public virtual void ExecuteCommand(IMessage message)
    {
        Func<object?>? newCommand = null;
        List<IView>? views = null;
        lock (_syncRoot)
        {
            if (!_commandMap.TryGetValue(message.Name, out newCommand))
            {
                // The matching views go into a list of their own, so a receiver can change the map
                // while the message is delivered. A view unsubscribed during that round still gets
                // this message.
                views = [];
                foreach (var (view, names) in _viewCmdMap)
                {
                    if (names.Contains(message.Name))
                    {
                        views.Add(view);
                    }
                }
            }
        }

        if (newCommand is not null)
        {
            (newCommand() as ICommand)?.Execute(message);
            return;
        }

        // The list is set here: no factory means the lookup missed, and that branch created it.
        foreach (var view in views!)
        {
            view.OnMessage(message);
        }
    }

    public virtual void RegisterCommand(string messageName, Type commandType)
    {
        // Compiled before the lock is taken, so that this slower work does not hold up senders.
        // Registering a name again replaces its earlier command.
        var newCommand = ConstructorOf(commandType);
        lock (_syncRoot)
        {
            _commandMap[messageName] = newCommand;
        }
    }

    public virtual void RegisterViewCommand(IView view, string[] commandNames)
    {
        lock (_syncRoot)
        {
            if (!_viewCmdMap.TryGetValue(view, out var names))
            {
                _viewCmdMap.Add(view, [.. commandNames]);
                return;
            }

            foreach (var name in commandNames)
            {
                if (!names.Contains(name))
                {
                    names.Add(name);
                }
            }
        }
    }

    public virtual bool HasCommand(string messageName)
    {
        lock (_syncRoot)
        {
            return _commandMap.ContainsKey(messageName);
        }
    }

    public virtual void RemoveCommand(string messageName)
    {
        lock (_syncRoot)
        {
            _commandMap.Remove(messageName);
        }
    }

    public virtual void RemoveViewCommand(IView view, string[] commandNames)
    {
        lock (_syncRoot)
        {
            if (!_viewCmdMap.TryGetValue(view, out var names))
            {
                return;
            }

            foreach (var name in commandNames)
            {
                // The view's entry stays even when its list becomes empty, so a view that
                // subscribes again keeps its place in the order.
                names.Remove(name);
            }
        }
    }

    // A type without a public parameterless constructor fails when a message for it arrives, not here.
    private static Func<object?> ConstructorOf(Type commandType) =>
        !commandType.IsAbstract && commandType.GetConstructor(Type.EmptyTypes) is { } constructor
            ? Expression.Lambda<Func<object?>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile()
            : () => Activator.CreateInstance(commandType);
}
