/*
 * Tells a contact's receiver whether touching began, goes on or ended.
 */
namespace KelmEngine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
