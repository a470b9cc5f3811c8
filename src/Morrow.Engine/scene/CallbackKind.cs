/*
 * Selects which callback a CallbackList runs and which component slot it uses.
 */
namespace Morrow.Engine;

internal enum CallbackKind { Frame, PhysicsStep, LateFrame }
