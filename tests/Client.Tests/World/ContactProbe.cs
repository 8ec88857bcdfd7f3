/*
 * Turns the collision and trigger messages its object receives into readable strings that tests
 * compare afterwards, with one contact point stored per collision message.
 */
using System.Numerics;
using KelmEngine;
using KelmEngine.Physics;

namespace Client.Tests.World;

/// <summary>Writes down the 3D contacts its object hears of.</summary>
public sealed class ContactProbe : Component, ICollisionReceiver
{
    public List<string> Heard { get; } = [];

    public List<Vector3> Points { get; } = [];

    public void OnCollisionEnter(Collision collision) => Hear("enter", collision);

    public void OnCollisionStay(Collision collision) => Hear("stay", collision);

    public void OnCollisionExit(Collision collision) => Hear("exit", collision);

    public void OnTriggerEnter(Collider other) => Heard.Add("trigger enter " + other.GameObject.Name);

    private void Hear(string phase, Collision collision)
    {
        Heard.Add(phase + " " + collision.GameObject.Name);
        Points.Add(collision.Point);
        // Collision.GameObject names the partner, so OtherCollider has to be on this probe's own
        // object; a swapped pair fails here.
        Assert.Same(GameObject, collision.OtherCollider.GameObject);
    }
}
