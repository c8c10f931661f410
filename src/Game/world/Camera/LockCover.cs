using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

/// <summary>What covers a room that has not opened yet: a dim veil and a padlock.</summary>
public sealed class LockCover : Node
{
    public LockCover(Room room) : base("Lock " + room.keyName)
    {
        var size = room.sr.Size * room.LocalScale + new Vector2(0.02f);
        LocalPosition = room.WorldPosition;
        DrawOrder = 50;
        AddChild(new WorldFill("Veil", new Color(0.23f, 0.16f, 0.25f, 0.78f)) { Size = size });
        var padlock = AddChild(new WorldPicture("Padlock") { Size = new Vector2(2.2f) });
        padlock.Show("icon/lock");
    }
}
