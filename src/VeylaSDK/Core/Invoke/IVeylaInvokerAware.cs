namespace VeylaSDK;

/// <summary>A client that hands results to its invoker itself instead of through send-message.</summary>
public interface IVeylaInvokerAware
{
    void setInvoker(VeylaInvoker invoker);
}
