namespace Corlune;

#pragma warning disable IDE1006 // Scenes and scripts know the interface by this name.

/// <summary>A receiver of the day time: collects its lights, then colours them for a time in 0..1.</summary>
public interface DayNightInterface
#pragma warning restore IDE1006
{
    void GetComponent();

    void SetParameter(float time);
}
