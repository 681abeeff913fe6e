/*
 * Builds the scene from a HouseLayout in one pass. Build creates a builder, whose constructor
 * makes the root, its HouseLevel and the navigation area, and BuildAll then goes through the areas
 * list by list. Objects are made through Create, which registers them with the level by name,
 * while walls look up their holes in the whole layout. Two jobs wait in lists until everything
 * exists: hanging objects under named parents, then switching off those that start inactive. A
 * builder serves a single house, since its groups and lists are never cleared.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>Turns the layout tables into scene objects under one root named "House".</summary>
public sealed class HouseBuilder
{
    /// <summary>
    /// Shared by floors, ceilings and the ramps under stairs and ladders. Each of these is shifted
    /// by half or all of it so that the walking surface or ceiling face lands on the height in the
    /// layout.
    /// </summary>
    private const float SlabThickness = 0.2f;
    /// <summary>
    /// Target height of one stair step; BuildStairs rounds to a whole number of steps, so the real
    /// height differs slightly.
    /// </summary>
    private const float StepHeight = 0.18f;

    private readonly HouseLayout _layout;
    private readonly GameObject _root;
    private readonly HouseLevel _level;
    /// <summary>
    /// Group objects by exact name, so entries from different areas that name the same group end up
    /// under one object.
    /// </summary>
    private readonly Dictionary<string, GameObject> _groups = new(StringComparer.Ordinal);
    /// <summary>
    /// Links by parent name, resolved at the end of BuildAll because a parent may be built after
    /// its child or belong to another area.
    /// </summary>
    private readonly List<(GameObject Child, string Parent)> _pendingParents = new();
    /// <summary>
    /// Objects to switch off once building and parenting are done: room labels and entries marked
    /// not Active.
    /// </summary>
    private readonly List<GameObject> _startInactive = new();

    /// <summary>
    /// Sets up the level before any object is made, because Create registers each one with it. The
    /// navigation area comes from the layout's data rather than from built colliders, so it can be
    /// ready this early. NavMesh.area is static, so building another house replaces it.
    /// </summary>
    private HouseBuilder(HouseLayout layout)
    {
        _layout = layout;
        _root = new GameObject("House");
        _level = _root.AddComponent<HouseLevel>();
        _level.layout = layout;
        _level.walkArea = WalkArea.From(layout);
        _level.navArea = _level.walkArea.ToNavArea();
        NavMesh.area = _level.navArea;
    }

    /// <summary>Builds the house into the current world and returns its root component.</summary>
    public static HouseLevel Build(HouseLayout layout)
    {
        var builder = new HouseBuilder(layout);
        builder.BuildAll();
        return builder._level;
    }

    private void BuildAll()
    {
        // Tagged groups are made first; later calls to Group with the same name return these
        // objects and leave the tag alone.
        foreach (var g in _layout.Groups) Group(g.Name).tag = g.Tag;
        // Walls of all areas, so a window can be matched to a wall listed in a different area.
        var walls = _layout.Walls.ToList();
        foreach (var area in _layout.Areas)
        {
            var parent = Group(area.Name);
            foreach (var room in area.Rooms) BuildRoom(room, parent);
            foreach (var wall in area.Walls) BuildWall(wall, parent);
            // Only windows get a pane. Holes and doorways need no object, as BuildWall leaves the
            // gap for them.
            foreach (var opening in area.Openings.Where(o => o.Kind == OpeningKind.Window)) BuildGlass(opening, walls, parent);
            foreach (var stair in area.Stairs) BuildStairs(stair, parent);
            foreach (var ladder in area.Ladders) BuildLadder(ladder, parent);
            foreach (var door in area.Doors) BuildDoor(door, parent);
            foreach (var prop in area.Props) BuildProp(prop, parent);
            foreach (var marker in area.Markers) BuildMarker(marker);
            foreach (var volume in area.Volumes) BuildVolume(volume);
            foreach (var lamp in area.Lamps) BuildLamp(lamp, parent);
        }
        // Placement slots are made before the links are resolved, so they too can be found as
        // parents.
        BuildPlacement();
        foreach (var (child, parentName) in _pendingParents)
        {
            // A parent name that matches nothing stops the build with both names in the message,
            // instead of leaving the child loose under its group.
            var parent = _level.Find(parentName) ?? throw new InvalidOperationException($"\"{child.name}\" hangs under \"{parentName}\", which the house lacks.");
            // Keeps the world pose, since layout positions are absolute even for entries that have
            // a Parent.
            child.transform.SetParent(parent.transform, true);
        }
        foreach (var go in _startInactive) go.SetActive(false);
    }

    /// <summary>
    /// Returns the group of this name, making it under the root on first use; areas, doors, markers
    /// and volumes all come through here.
    /// </summary>
    private GameObject Group(string name)
    {
        if (_groups.TryGetValue(name, out var g)) return g;
        g = Create(name, _root.transform);
        _groups[name] = g;
        return g;
    }

    /// <summary>
    /// Makes an empty object at its parent's origin and registers it, which is what lets BuildAll
    /// find parents by name. Objects made in any other way would be missing from that lookup.
    /// </summary>
    private GameObject Create(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        _level.Register(go);
        return go;
    }

    /// <summary>
    /// Gives the object a renderer with its own new Material, coloured from the palette and named
    /// after the surface. Without an emission colour the renderer keeps its default. This adds no
    /// collider; callers do that separately.
    /// </summary>
    private static MeshRenderer Draw(GameObject go, PrimitiveShape shape, Vector3 size, Surface surface, Color? emission = null)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.size = size;
        r.material = new Material(SurfacePalette.ColorOf(surface)) { name = surface.ToString() };
        if (emission is { } e) r.emission = e;
        return r;
    }

    /// <summary>
    /// Makes a flat solid box whose top face lies at topY. With topY 3.0 the centre is at 2.9 and
    /// the box spans 2.8 to 3.0. When visible is false only the drawing is left out: the collider
    /// stays, so it can still be stood on.
    /// </summary>
    private GameObject Slab(string name, Transform parent, FloorRect rect, float topY, Surface surface, string tag, bool visible = true)
    {
        var go = Create(name, parent);
        go.tag = tag;
        go.transform.position = new Vector3(rect.CenterX, topY - SlabThickness * 0.5f, rect.CenterZ);
        var size = new Vector3(rect.Width, SlabThickness, rect.Depth);
        if (visible) Draw(go, PrimitiveShape.Box, size, surface);
        HouseColliders.Solid(go, size);
        _level.RegisterFixed(go);
        return go;
    }

    private void BuildRoom(HouseRoom room, GameObject parent)
    {
        // Cutting the holes out of a rectangle can leave several pieces. Each becomes its own
        // slab, and the slabs of one room share a name.
        var pieces = room.Area.SubtractAll(room.Holes);
        foreach (var piece in pieces)
        {
            var floor = Slab(room.FloorName ?? room.Name + "Floor", parent.transform, piece, room.FloorY, room.Floor, room.FloorTag, room.Visible);
            HouseColliders.FloorTrigger(floor, new Vector3(piece.Width, SlabThickness, piece.Depth));
        }
        // The slab's top is passed as ceiling plus thickness, so its underside lies exactly at the
        // ceiling height: 2.8 gives a slab from 2.8 to 3.0. It covers the whole room area, as
        // Holes apply to the floor only.
        if (room.CeilingY is { } ceiling) Slab(room.Name + "Ceiling", parent.transform, room.Area, ceiling + SlabThickness, Surface.Plaster, GameObject.Untagged);

        var label = Create(room.Name + "Label", Group("DebugLabels").transform);
        label.transform.position = new Vector3(room.Area.CenterX, room.FloorY + 2.2f, room.Area.CenterZ);
        var text = label.AddComponent<WorldText>();
        text.text = room.Name;
        text.color = Color.Yellow;
        text.size = 0.3f;
        _level.RegisterLabel(label, room);
        // Labels are built and registered with the level but start hidden.
        _startInactive.Add(label);
    }

    /// <summary>
    /// Builds a wall as separate boxes around its holes, moving a cursor from the low end to the
    /// high end. A wall from -10 to 10 with one doorway from -0.65 to 0.65 gives a box from -10 to
    /// -0.65, one above the doorway, and one from 0.65 to 10.
    /// </summary>
    private void BuildWall(WallEntry wall, GameObject parent)
    {
        // Taking the minimum and maximum lets a layout entry list its end points in either order.
        float start = wall.AlongX ? MathF.Min(wall.X0, wall.X1) : MathF.Min(wall.Z0, wall.Z1);
        float end = wall.AlongX ? MathF.Max(wall.X0, wall.X1) : MathF.Max(wall.Z0, wall.Z1);
        // Sorted by start, because the cursor only moves forward along the wall.
        var holes = HolesIn(wall).OrderBy(h => h.From).ToList();
        int index = 0;
        float cursor = start;
        void Piece(float from, float to, float bottom, float top)
        {
            // Drops pieces under 1 cm and also negative spans, which occur when holes overlap or a
            // hole starts before the wall does. A doorway whose bottom equals the wall's gets no
            // strip below it for the same reason. The index rises only after this check, so piece
            // numbers have no gaps.
            if (to - from < 0.01f || top - bottom < 0.01f) return;
            var go = Create($"{wall.Name}.{++index}", parent.transform);
            float mid = (from + to) * 0.5f;
            go.transform.position = wall.AlongX
                ? new Vector3(mid, (bottom + top) * 0.5f, wall.Z0)
                : new Vector3(wall.X0, (bottom + top) * 0.5f, mid);
            var size = wall.AlongX
                ? new Vector3(to - from, top - bottom, wall.Thickness)
                : new Vector3(wall.Thickness, top - bottom, to - from);
            Draw(go, PrimitiveShape.Box, size, wall.Surface);
            HouseColliders.Solid(go, size);
            _level.RegisterFixed(go);
        }
        foreach (var h in holes)
        {
            // Full-height wall between the previous hole and this one; the next two calls fill
            // below and above the hole.
            Piece(cursor, h.From, wall.Bottom, wall.Top);
            Piece(h.From, h.To, wall.Bottom, h.Bottom);
            Piece(h.From, h.To, h.Top, wall.Top);
            // The maximum keeps the cursor from moving back when a short hole lies inside a longer
            // one.
            cursor = MathF.Max(cursor, h.To);
        }
        Piece(cursor, end, wall.Bottom, wall.Top);
    }

    /// <summary>
    /// Yields the gaps in one wall, as a range along it and a range of heights. It searches the
    /// openings and doors of the whole layout, so a door may be listed in another area than its
    /// wall.
    /// </summary>
    private IEnumerable<(float From, float To, float Bottom, float Top)> HolesIn(WallEntry wall)
    {
        var all = _layout.Walls.ToList();
        foreach (var o in _layout.Openings)
        {
            // An opening cuts just the wall that WallAt returns for its centre. One that lies on
            // no wall is passed over here; for windows, BuildGlass then throws.
            if (HouseGeometry.WallAt(all, o.Center) != wall) continue;
            float along = wall.AlongX ? o.Center.X : o.Center.Z;
            // The centre's Y is the base that the sill is added to: width 1.0 at 2.0 along the
            // wall, with sill 0.8 and height 1.3, gives 1.5 to 2.5 along and 0.8 to 2.1 up from
            // the base.
            yield return (along - o.Width * 0.5f, along + o.Width * 0.5f, o.Center.Y + o.Sill, o.Center.Y + o.Sill + o.Height);
        }
        // Cabinet doors, drawers, lids and other types belong to furniture and cut no wall.
        foreach (var d in _layout.Doors.Where(d => d.Type == DoorType.door))
        {
            if (HouseGeometry.WallAt(all, d.Center) != wall) continue;
            float along = wall.AlongX ? d.Center.X : d.Center.Z;
            // Leaves 4 cm free on each side of the leaf, and 5 cm above it in the next line: a
            // door 0.9 wide gets a gap of 0.98.
            float half = d.Width * 0.5f + 0.04f;
            yield return (along - half, along + half, d.Center.Y, d.Center.Y + d.Height + 0.05f);
        }
    }

    private void BuildGlass(OpeningEntry window, List<WallEntry> walls, GameObject parent)
    {
        var wall = HouseGeometry.WallAt(walls, window.Center) ?? throw new InvalidOperationException($"Window \"{window.Name}\" lies on no wall.");
        var go = Create(window.Name, parent.transform);
        // Raises the pane by the sill and half its height, so it fills the same gap that HolesIn
        // reports for this window.
        go.transform.position = window.Center + new Vector3(0f, window.Sill + window.Height * 0.5f, 0f);
        var size = wall.AlongX ? new Vector3(window.Width, window.Height, 0.03f) : new Vector3(0.03f, window.Height, window.Width);
        Draw(go, PrimitiveShape.Box, size, Surface.Glass);
        HouseColliders.Solid(go, size);
    }

    /// <summary>
    /// Builds one sloped collider to walk on and draws the steps over it. The steps get no
    /// colliders, so movement follows the slope and not their edges.
    /// </summary>
    private void BuildStairs(StairEntry stair, GameObject parent)
    {
        var ramp = Ramp(stair.Name, stair.Bottom, stair.Top, stair.Width, parent.transform);
        ramp.tag = stair.Tag;
        var run = HouseGeometry.Run(stair.Bottom, stair.Top);
        float rise = stair.Top.Y - stair.Bottom.Y;
        float length = new Vector2(stair.Top.X - stair.Bottom.X, stair.Top.Z - stair.Bottom.Z).Length();
        // A rise of 3.0 gives 16.67, rounded to 17 steps. At least one step is kept so that a tiny
        // rise can't lead to division by zero below.
        int steps = Math.Max(1, (int)MathF.Round(MathF.Abs(rise) / StepHeight));
        var yaw = MathUtil.LookRotation(run);
        for (int i = 0; i < steps; i++)
        {
            var step = Create("Step", ramp.transform);
            // The rise keeps its sign, so a stair may also lead down; with i + 1 the last step's
            // top meets the stair's upper point exactly.
            float top = stair.Bottom.Y + rise * (i + 1) / steps;
            // The extra 0.15 makes each box reach below the next one's top, and the 0.02 added to
            // the depth makes neighbours overlap, so no gaps show.
            float height = MathF.Abs(rise) / steps + 0.15f;
            var at = stair.Bottom + run * (length * (i + 0.5f) / steps);
            // Sets the world pose, which keeps the step level although its parent, the ramp, is
            // tilted.
            step.transform.SetPositionAndRotation(new Vector3(at.X, top - height * 0.5f, at.Z), yaw);
            Draw(step, PrimitiveShape.Box, new Vector3(stair.Width, height, length / steps + 0.02f), stair.Surface);
            _level.RegisterFixed(step);
        }
    }

    /// <summary>An invisible slope from one point to another: what feet and the floor ray meet on stairs and ladders.</summary>
    private GameObject Ramp(string name, Vector3 bottom, Vector3 top, float width, Transform parent)
    {
        var go = Create(name, parent);
        var dir = top - bottom;
        var rot = MathUtil.LookRotation(Vector3.Normalize(dir));
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // Moves the box down along its own tilted up axis by half its thickness, so that its top
        // face passes through both points. The points must differ, since the direction between
        // them sets the rotation.
        go.transform.SetPositionAndRotation((bottom + top) * 0.5f - up * (SlabThickness * 0.5f), rot);
        HouseColliders.Solid(go, new Vector3(width, SlabThickness, dir.Length()));
        return go;
    }

    /// <summary>
    /// Uses the same sloped collider as stairs, with drawn rails and rungs that have no colliders,
    /// and adds a trigger volume at each end.
    /// </summary>
    private void BuildLadder(LadderEntry ladder, GameObject parent)
    {
        var ramp = Ramp(ladder.Name, ladder.Foot, ladder.Top, ladder.Width, parent.transform);
        var dir = ladder.Top - ladder.Foot;
        float length = dir.Length();
        var rot = ramp.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var mid = (ladder.Foot + ladder.Top) * 0.5f + up * 0.05f;
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var rail = Create("Rail", ramp.transform);
            rail.transform.SetPositionAndRotation(mid + right * (side * ladder.Width), rot);
            Draw(rail, PrimitiveShape.Box, new Vector3(0.06f, 0.1f, length), Surface.Wood);
            _level.RegisterFixed(rail);
        }
        int rungs = (int)(length / 0.3f);
        // Starts at 1 and stops before the count, leaving both ends free: a length of 3.1 gives a
        // count of 10 and so 9 rungs. Below 0.6 none are drawn.
        for (int i = 1; i < rungs; i++)
        {
            var rung = Create("Rung", ramp.transform);
            rung.transform.SetPositionAndRotation(ladder.Foot + dir * (i / (float)rungs) + up * 0.08f, rot);
            Draw(rung, PrimitiveShape.Box, new Vector3(ladder.Width, 0.05f, 0.06f), Surface.Wood);
            _level.RegisterFixed(rung);
        }
        var run = HouseGeometry.Run(ladder.Foot, ladder.Top);
        var zone = new Vector3(ladder.Width + 0.4f, 2.0f, 0.9f);
        // The centre is raised by 1.0, half the zone's height, so the zone starts at the level of
        // the ladder's foot. It is moved 0.2 back from the foot, while the top one goes 0.6 beyond
        // the end; both are turned to face along the run.
        BuildVolume(new VolumeEntry(ladder.Name + "FootTrigger", ladder.Foot + new Vector3(0f, 1.0f, 0f) - run * 0.2f, zone) { Tag = "stegeTrigger", Group = "Ladders" }, run);
        BuildVolume(new VolumeEntry(ladder.Name + "TopTrigger", ladder.Top + new Vector3(0f, 1.0f, 0f) + run * 0.6f, zone) { Tag = "stegeTopTrigger", Group = "Ladders" }, run);
    }

    private void BuildDoor(DoorEntry door, GameObject parent)
    {
        var along = HouseGeometry.DoorAlong(door.Yaw);
        var go = Create(door.Name, Group("Doors").transform);
        go.tag = DoorTags.RestingTag(door);
        // Puts the object's origin at one edge of the leaf instead of its middle, so turning the
        // object swings the door about that edge. The parts below are offset by half the width
        // along local X to bring the leaf back to the layout's centre, which needs DoorAlong to
        // point the same way as that axis.
        go.transform.SetPositionAndRotation(door.Center - along * (door.Width * 0.5f), MathUtil.Euler(0f, door.Yaw, 0f));
        var leafCenter = new Vector3(door.Width * 0.5f, door.Height * 0.5f, 0f);
        var leafSize = new Vector3(door.Width, door.Height, door.Thickness);
        HouseColliders.Solid(go, leafSize, leafCenter);

        var leaf = Create("Leaf", go.transform);
        leaf.transform.localPosition = leafCenter;
        Draw(leaf, PrimitiveShape.Box, leafSize, door.Surface);
        if (door.Type is DoorType.door or DoorType.wardrobe or DoorType.garderob)
        {
            var handle = Create("Handle", go.transform);
            // Sits 0.1 from the free edge and at most 1.0 up; a leaf lower than 2.0 gets it at
            // half its height.
            handle.transform.localPosition = new Vector3(door.Width - 0.1f, MathF.Min(1.0f, door.Height * 0.5f), 0f);
            Draw(handle, PrimitiveShape.Sphere, new Vector3(0.07f, 0.07f, door.Thickness + 0.1f), Surface.Metal);
        }

        var trigger = Create("DoorTrigger", go.transform);
        trigger.transform.localPosition = leafCenter;
        // Reaches beyond the leaf so that it can be entered from either side, and twice as deep
        // for room doors as for furniture.
        HouseColliders.Trigger(trigger, new Vector3(door.Width + 0.3f, door.Height, door.Type == DoorType.door ? 1.6f : 0.8f));
        // Only room doors stand in walking paths, so only they become navigation obstacles.
        if (door.Type == DoorType.door) HouseColliders.Obstacle(go, leafSize, leafCenter);

        if (door.LockSlot)
        {
            var slot = Create("DoorLockSlot", go.transform);
            slot.tag = "placedoorlock";
            slot.transform.localPosition = new Vector3(door.Width - 0.1f, 1.25f, -door.Thickness);
            var size = new Vector3(0.12f, 0.16f, 0.05f);
            Draw(slot, PrimitiveShape.Box, size, Surface.Metal);
            HouseColliders.Solid(slot, size);
        }
        _level.RegisterDoor(go, door);
    }

    /// <summary>
    /// Builds a prop either as one shape or, with a cavity, as slabs around a hollow. Props that
    /// are inactive, hidden, tagged or parented are kept out of RegisterFixed, because they may
    /// change or move after the build.
    /// </summary>
    private void BuildProp(PropEntry prop, GameObject parent)
    {
        var go = Create(prop.Name, parent.transform);
        go.tag = prop.Tag;
        go.transform.SetPositionAndRotation(prop.Center, MathUtil.Euler(prop.Pitch, prop.Yaw, prop.Roll));
        // Tagged props are the ones the game finds and acts on; a prop hung under another follows it.
        bool fixedPart = prop.Active && !prop.Hidden && prop.Parent is null && prop.Tag == GameObject.Untagged;
        if (prop.Cavity is { } cavity) BuildHollow(go, prop, cavity, fixedPart);
        else
        {
            var renderer = Draw(go, prop.Shape, prop.Size, prop.Surface, prop.Emission);
            if (prop.Solid) HouseColliders.Solid(go, prop.Size, Vector3.Zero, prop.Shape);
            if (prop.Hidden)
            {
                // The renderer and collider are created first and then turned off, so the prop can
                // be shown later without being rebuilt.
                renderer.enabled = false;
                HouseColliders.Disable(go);
            }
        }
        if (prop.Parent is { } p) _pendingParents.Add((go, p));
        if (!prop.Active) _startInactive.Add(go);
        if (fixedPart) _level.RegisterFixed(go);
    }

    /// <summary>The walls around a prop's hollow, each drawn and solid on its own child.</summary>
    private void BuildHollow(GameObject go, PropEntry prop, PropCavity cavity, bool fixedPart)
    {
        int index = 0;
        // Slab centres are relative to the prop, so they are set as local positions and follow its
        // rotation.
        foreach (var (center, size) in cavity.Slabs(prop.Size))
        {
            var wall = Create($"{prop.Name}.{++index}", go.transform);
            wall.transform.localPosition = center;
            Draw(wall, PrimitiveShape.Box, size, prop.Surface, prop.Emission);
            if (prop.Solid) HouseColliders.Solid(wall, size);
            if (fixedPart) _level.RegisterFixed(wall);
        }
    }

    /// <summary>
    /// Makes an empty object that holds a pose, filed under the marker's own group rather than its
    /// area; it gets a camera only when the entry asks for one.
    /// </summary>
    private void BuildMarker(MarkerEntry marker)
    {
        var go = Create(marker.Name, Group(marker.Group).transform);
        go.tag = marker.Tag;
        go.transform.SetPositionAndRotation(marker.Position, MathUtil.Euler(marker.Pitch, marker.Yaw, 0f));
        if (marker.Camera) go.AddComponent<Camera>().fieldOfView = 65f;
        if (marker.Parent is { } p) _pendingParents.Add((go, p));
        if (!marker.Active) _startInactive.Add(go);
    }

    /// <summary>
    /// Volumes from the layout face along Z, so their sizes read as plain X, Y, Z; ladders pass
    /// their run as the facing instead.
    /// </summary>
    private void BuildVolume(VolumeEntry volume) => BuildVolume(volume, Vector3.UnitZ);

    private void BuildVolume(VolumeEntry volume, Vector3 facing)
    {
        var go = Create(volume.Name, Group(volume.Group).transform);
        go.tag = volume.Tag;
        go.transform.SetPositionAndRotation(volume.Center, MathUtil.LookRotation(facing));
        HouseColliders.Trigger(go, volume.Size);
        _level.RegisterVolume(go, volume);
        if (volume.Parent is { } p) _pendingParents.Add((go, p));
    }

    /// <summary>
    /// Places a point light and a small glass sphere on one object; the sphere glows in the lamp's
    /// colour so that the source can be seen.
    /// </summary>
    private void BuildLamp(LampEntry lamp, GameObject parent)
    {
        var go = Create(lamp.Name, parent.transform);
        go.transform.position = lamp.Position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = lamp.Color;
        light.intensity = lamp.Intensity;
        light.range = lamp.Range;
        Draw(go, PrimitiveShape.Sphere, new Vector3(0.14f), Surface.Glass, lamp.Color);
    }

    /// <summary>
    /// Turns the placement tables into empty objects that mark positions: one group per preset for
    /// its items, one for its extras, one per independent group, and a list of meat points. Each
    /// slot is named after its item and stands at the spot the item is mapped to.
    /// </summary>
    private void BuildPlacement()
    {
        var placement = _layout.Placement;
        // Spot names must be unique, as a duplicate throws here; an item that refers to an unknown
        // spot throws at the lookup.
        var spots = placement.Spots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        var root = Group("ObjectPlacement");
        GameObject SlotGroup(string name, IEnumerable<KeyValuePair<string, string>> items)
        {
            var g = Create(name, root.transform);
            foreach (var (item, spot) in items)
            {
                var slot = Create(item, g.transform);
                slot.transform.position = spots[spot].Position;
            }
            return g;
        }
        // Names count from 1 using the preset's Index, while the array keeps the order of Presets.
        // ToArray runs the lazy Select once, right here, which is what creates the objects.
        _level.placementGroups = placement.Presets.Select(p => SlotGroup($"ObjectSpawnPositions{p.Index + 1}", p.Items)).ToArray();
        _level.extraObjectGroups = placement.Presets.Select(p => SlotGroup($"ExtraObjectsPl{p.Index + 1}", p.Extras)).ToArray();
        _level.independentGroups = placement.IndependentGroups.Select((g, i) => SlotGroup($"IndependentObjectsPl{i + 1}", g)).ToArray();
        var meat = Create("MeatSpawnPoints", root.transform);
        _level.meatSpawnPoints = placement.MeatSpots.Select((spot, i) =>
        {
            var m = Create($"MeatSpawn{i + 1}", meat.transform);
            m.transform.position = spots[spot].Position;
            return m.transform;
        }).ToArray();
    }
}
