namespace KelmEngine.Physics;

/// <summary>A component told of its object's 3D contacts; it implements the hooks it needs.</summary>
public interface ICollisionReceiver
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionStay(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }

    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
