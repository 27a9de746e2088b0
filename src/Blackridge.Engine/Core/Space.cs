/*
 * Selects whether a Transform moves or turns along world or own axes.
 */
namespace Blackridge.Engine.Core;

public enum Space
{
    World,
    Self,
}
