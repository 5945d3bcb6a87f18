/*
 * Checks how a scene is turned into lists of what to draw. Build makes one pass per enabled
 * camera, ordered by depth, and sorts the parts into merged static batches, opaque, shaded and
 * see-through draws, and glows; BuildModel makes a single pass for one model without a camera. The
 * helpers set up cameras, parts and batch roots around tiny triangle meshes, so vertex counts and
 * buffer positions can be worked out by hand. Batches live on between builds, so several tests
 * build the same list repeatedly and watch versions and drops.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.Rendering;

/// <summary>
/// Screen size is static, so these tests share a collection and do not run alongside others in it
/// that may use it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SceneDrawListTests
{
    private readonly SceneGraph scene = new();
    private readonly SceneDrawList list;

    public SceneDrawListTests()
    {
        // The size sets the shape of the view: 540 / 960 = 0.5625, so a camera with a half-height
        // of 5 sees 2.8125 to each side. It also sets the pixels per unit that decide the detail.
        Screen.Width = 540;
        Screen.Height = 960;

        // One triangle of radius 0.5 for every primitive; the fine one has two, so a merge shows which it took.
        var shapes = new PrimitiveShapes();
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
        {
            shapes.Set(mesh, Triangles(1), Triangles(1), Triangles(2));
        }

        list = new SceneDrawList(shapes);
    }

    /// <summary>An orthographic camera 10 units in front of the origin, looking at it (+z), 5 units half-height.</summary>
    private Camera AddCamera(string name = "cam", int depth = 0)
    {
        var node = scene.CreateRoot(name);
        node.LocalPosition = new Vector3(0, 0, -10);
        var cam = node.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    private static MeshRenderer Part(Node parent, string name, Vector3 at, Color? color = null)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var mr = node.AddComponent<MeshRenderer>();
        mr.Color = color ?? Color.White;
        return mr;
    }

    /// <summary>
    /// The tag on the root is what marks the still parts below it for merging; the parts themselves
    /// need no mark.
    /// </summary>
    private Node BatchRoot(string name = "floor")
    {
        var root = scene.CreateRoot(name);
        root.Tag = MeshRenderer.StaticBatchTag;
        return root;
    }

    /// <summary>
    /// The corners lie half a unit out along the axes, the first at +X, so a part's first merged
    /// position is its own plus 0.5 in x. More triangles repeat the same corners, which changes the
    /// count but not the radius.
    /// </summary>
    private static MeshShape Triangles(int count)
    {
        var corners = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            corners.AddRange([new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0, 0, 0.5f)]);
        }

        return new MeshShape([.. corners], [.. corners.Select(_ => Vector3.UnitY)]);
    }

    private static string[] Names(IEnumerable<MeshDraw> draws) => draws.Select(d => d.Renderer.Node.Name).ToArray();

    [Fact]
    public void Still_parts_merge_under_a_batch_root_while_moving_and_see_through_parts_draw_apart()
    {
        AddCamera();
        var root = BatchRoot();
        Part(root, "wall", new Vector3(0, 0, 2), Color.Rgb(255, 0, 0));
        Part(root, "machine", new Vector3(1, 0, -1), Color.Rgb(0, 255, 0));
        var lamp = Part(root, "lamp", new Vector3(-1, 0, 0));
        lamp.Emissive = new Color(1, 0.5f, 0);
        lamp.Glow = 0.8f;

        // Any component besides the renderer marks a part that moves: it and all below it draw on their own.
        var arm = Part(root, "arm", new Vector3(0, 1, 0)).Node;
        arm.AddComponent<Recorder>();
        Part(arm, "bolt", new Vector3(0, 1, 0));
        Part(root, "glass", new Vector3(0, 0, 1), Color.White.WithAlpha(0.5f));
        var hidden = Part(root, "hidden", Vector3.Zero);
        hidden.Enabled = false;

        list.Build(scene);

        var pass = Assert.Single(list.Passes);
        var batch = Assert.Single(pass.Batches);
        Assert.Same(root, batch.Root);
        var mesh = batch.Mesh!;
        // Three corners each from the wall, the machine and the lamp. The arm, the bolt, the glass
        // and the hidden part add nothing.
        Assert.Equal(9, mesh.VertexCount);

        // Nearest first (the machine at z -1), so the depth test spares the walls behind.
        Assert.Equal([1.5f, 0, -1], mesh.Positions[..3]);
        // Colours take four bytes per vertex, so the first four belong to the machine, here at z
        // -1 with its first corner at 1 + 0.5.
        Assert.Equal([0, 255, 0, 255], mesh.Colors[..4]);
        // The lamp at z 0 comes second, so its first vertex is number 3 and its four emissive
        // values start at 3 * 4.
        Assert.Equal([1, 0.5f, 0, 1], mesh.Emissive[(3 * 4)..(3 * 4 + 4)]);
        // The wall at z 2 is last, from vertex 6 on.
        Assert.Equal([255, 0, 0, 255], mesh.Colors[(6 * 4)..(6 * 4 + 4)]);
        Assert.Equal(["arm", "bolt"], Names(pass.Opaque));
        Assert.Equal(["glass"], Names(pass.Transparent));
        // The lamp's body is merged into the batch, but its halo is still listed on its own, at
        // the lamp's centre.
        Assert.Equal(new GlowDraw(new Vector3(-1, 0, 0), 0.8f, lamp.Emissive), Assert.Single(pass.Glows));
    }

    [Fact]
    public void A_batch_is_rebuilt_only_when_a_member_changes_and_dropped_when_its_root_goes()
    {
        AddCamera();
        var root = BatchRoot();
        var wall = Part(root, "wall", Vector3.Zero);
        var door = Part(root, "door", Vector3.UnitX);
        list.Build(scene);
        var batch = Assert.Single(list.Passes[0].Batches);
        var version = batch.Version;

        // Nothing has changed, so the merged mesh must be kept; a new version would mean merging
        // and uploading it again for nothing.
        list.Build(scene);
        Assert.Equal(version, batch.Version);

        wall.Color = Color.Black;
        list.Build(scene);
        // Each kind of change below, be it colour, active state or position, raises the version by
        // exactly one for one build.
        Assert.Equal(version + 1, batch.Version);

        door.Node.SetActive(false);
        list.Build(scene);
        Assert.Equal(version + 2, batch.Version);
        Assert.Equal(3, batch.Mesh!.VertexCount);

        wall.Node.LocalPosition = Vector3.UnitY;
        list.Build(scene);
        Assert.Equal(version + 3, batch.Version);

        // A batch left with no member is not drawn; its root gone, it is handed back to be freed.
        wall.Enabled = false;
        list.Build(scene);
        Assert.Empty(list.Passes[0].Batches);
        // The batch must be handed back soon after its root is destroyed. Dropped is read after
        // every build, because a batch is listed there for one build; collecting them over 120
        // builds also shows it is not handed back twice.
        root.Destroy();
        var dropped = new List<StaticBatch>();
        for (var i = 0; i < 120; i++)
        {
            list.Build(scene);
            dropped.AddRange(list.Dropped);
        }

        Assert.Equal([batch], dropped);
    }

    [Fact]
    public void A_hidden_batch_root_is_kept_a_while_then_dropped()
    {
        AddCamera();
        var root = BatchRoot();
        Part(root, "wall", Vector3.Zero);
        list.Build(scene);
        var batch = list.Passes[0].Batches[0];
        root.SetActive(false);
        var droppedAt = -1;
        // Stops at the first build that drops the batch and keeps its number; -1 means it has not
        // happened within 800 builds.
        for (var frame = 1; frame <= 800 && droppedAt < 0; frame++)
        {
            list.Build(scene);
            droppedAt = list.Dropped.Contains(batch) ? frame : -1;
        }

        // A root that is only hidden may come back, so its batch is kept for at least 600 builds,
        // far longer than that of a destroyed root, before its memory is given up.
        Assert.InRange(droppedAt, 600, 720);

        // Shown again, it comes back as a new batch.
        root.SetActive(true);
        list.Build(scene);
        Assert.NotSame(batch, Assert.Single(list.Passes[0].Batches));
    }

    /// <summary>
    /// A part counts as visible while its sphere touches the view. At x 2.95 it reaches in to 2.45
    /// and is drawn; at 3.4 it reaches only to 2.9, past the edge at 2.8125. Likewise 5.6 - 0.5 =
    /// 5.1 lies above the view, and 191 - 0.5 = 190.5 beyond the far plane.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Placements => new()
    {
        // The camera at z -10 sees x within ±2.8125, y within ±5, z from -10 to 190; parts have radius 0.5.
        { "centre", 0, 0, 0, true },
        { "past the edge of the view, overlapping it", 2.95f, 0, 0, true },
        { "beside the view", 3.4f, 0, 0, false },
        { "above the view", 0, 5.6f, 0, false },
        { "behind the camera", 0, 0, -11, false },
        { "beyond the far plane", 0, 0, 191, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_orthographic_camera_leaves_out_what_it_cannot_see(string where, float x, float y, float z, bool drawn)
    {
        AddCamera().FarClip = 200;
        var at = new Vector3(x, y, z);
        // The same spot is tried in each way of drawing: a loose opaque part, a batch, a
        // see-through part and a halo. Each list then holds either one entry or none.
        Part(scene.CreateRoot("loose"), "part", at);
        var batchRoot = BatchRoot();
        // The root is moved and the wall sits at its origin, so culling must use the batch's place
        // in the world, not its root-space positions.
        batchRoot.LocalPosition = at;
        Part(batchRoot, "wall", Vector3.Zero);
        var lamp = Part(scene.CreateRoot("lamps"), "lamp", at, Color.White.WithAlpha(0.5f));
        lamp.Emissive = Color.White;
        lamp.Glow = 0.5f;

        list.Build(scene);

        var pass = list.Passes[0];
        var expected = drawn ? 1 : 0;
        Assert.True(expected == pass.Opaque.Count, where);
        Assert.True(expected == pass.Batches.Count, where);
        Assert.True(expected == pass.Transparent.Count, where);
        Assert.True(expected == pass.Glows.Count, where);
    }

    [Fact]
    public void Cameras_draw_by_depth_each_with_its_own_layers_and_perspective_views_cull_nothing()
    {
        var top = AddCamera("top", depth: 5);
        // The mask is matched against the renderer's Layer by value: layer 2 passes mask 2. This
        // differs from a collider's layer, which is a bit index.
        top.CullingMask = 2;
        var back = AddCamera("back", depth: -1);
        back.Orthographic = false;
        // Far outside any view of the orthographic size; it is still listed for the perspective
        // camera, which shows that no culling is done there.
        Part(scene.CreateRoot("far"), "far", new Vector3(50, 0, 0));
        var ui = Part(scene.CreateRoot("ui"), "ui", Vector3.Zero);
        ui.Layer = 2;
        // A disabled camera gets no pass, so two passes are expected from three cameras.
        scene.CreateRoot("off").AddComponent<Camera>().Enabled = false;

        list.Build(scene);

        // The top camera was created first, so the order must come from the depth: -1 before 5,
        // which draws the top one over the other.
        Assert.Equal([back, top], list.Passes.Select(p => p.Camera));
        Assert.Equal(["far", "ui"], Names(list.Passes[0].Opaque));
        Assert.Equal(["ui"], Names(list.Passes[1].Opaque));
    }

    [Fact]
    public void See_through_parts_draw_farthest_first_and_batches_nearest_first()
    {
        AddCamera();
        var glass = scene.CreateRoot("glass");
        // Given in neither depth order, so the result must have been sorted.
        foreach (var (name, z) in new[] { ("middle", 2f), ("near", -3f), ("far", 8f) })
        {
            Part(glass, name, new Vector3(0, 0, z), Color.White.WithAlpha(0.4f));
        }

        foreach (var (name, z) in new[] { ("back", 6f), ("front", -2f) })
        {
            var root = BatchRoot(name);
            root.LocalPosition = new Vector3(0, 0, z);
            Part(root, "wall", Vector3.Zero);
        }

        list.Build(scene);

        var pass = list.Passes[0];
        // See-through parts blend with what is already drawn, so the farthest must go first.
        // Batches are solid and go the other way, letting the depth test skip hidden pixels.
        Assert.Equal(["far", "middle", "near"], Names(pass.Transparent));
        Assert.Equal(["front", "back"], pass.Batches.Select(b => b.Root.Name));
    }

    /// <summary>
    /// The view is 10 units high on 960 pixels, hence 96 per unit. The three scales give radii of
    /// 9.6, 48 and 144 pixels, one in each range of detail.
    /// </summary>
    [Theory]
    // 96 pixels a unit: radius 0.5 × scale on screen.
    [InlineData(0.2f, MeshDetail.Coarse)]
    [InlineData(1f, MeshDetail.Normal)]
    [InlineData(3f, MeshDetail.Fine)]
    public void Moving_parts_take_the_detail_their_size_on_screen_needs(float scale, MeshDetail detail)
    {
        AddCamera();
        var part = Part(scene.CreateRoot("parts"), "part", Vector3.Zero);
        part.Node.LocalScale = new Vector3(scale);

        list.Build(scene);

        Assert.Equal(detail, Assert.Single(list.Passes[0].Opaque).Detail);
    }

    [Fact]
    public void Large_still_parts_merge_with_the_smoother_mesh()
    {
        AddCamera();
        var root = BatchRoot();
        // The two radii, 1.2 and 1.25, lie on either side of the limit for the smoother mesh, so
        // the small part adds one triangle and the large one two.
        Part(root, "small", Vector3.Zero).Node.LocalScale = new Vector3(2.4f);
        Part(root, "large", Vector3.UnitZ).Node.LocalScale = new Vector3(2.5f);

        list.Build(scene);

        // Triangles are counted instead of vertices, because corners with the same position and
        // normal may be stored once.
        Assert.Equal(1 + 2, list.Passes[0].Batches[0].Mesh!.TriangleCount);
    }

    [Fact]
    public void Dim_or_hidden_glowing_parts_have_no_halo_and_the_scene_light_is_used()
    {
        AddCamera();
        var lamps = scene.CreateRoot("lamps");
        var dim = Part(lamps, "dim", Vector3.Zero);
        // The glow is at full strength, but the emissive colour is too dark to give a halo; the
        // other part reaches 0.2 in red alone, and that is enough.
        dim.Emissive = new Color(0.01f, 0.01f, 0.01f);
        dim.Glow = 1;
        var lit = Part(lamps, "lit", Vector3.UnitX);
        lit.Emissive = new Color(0.2f, 0, 0);
        lit.Glow = 1;
        list.Build(scene);
        // Without a directional light in the scene the default one is used; adding one must
        // replace it at the next build.
        Assert.Equal(SceneLight.Default, list.Light);

        var sun = scene.CreateRoot("sun").AddComponent<DirectionalLight>();
        sun.LightColor = Color.Black;
        list.Build(scene);

        Assert.Equal(Vector3.UnitX, Assert.Single(list.Passes[0].Glows).Centre);
        Assert.Equal(Color.Black, list.Light.Color);
    }

    [Fact]
    public void Parts_with_a_shader_material_are_never_merged_and_draw_between_the_solid_and_the_see_through()
    {
        AddCamera();
        var root = BatchRoot();
        Part(root, "wall", Vector3.Zero);
        // It sits under a batch root and does not move, so only its material keeps it out of the
        // merge.
        var veil = Part(root, "veil", Vector3.UnitZ);
        veil.Material = new ShaderMaterial(new ShaderSource("veil", "", ""));
        // At x 30 it is far outside the camera's view, which shows that shaded parts are culled
        // like the rest.
        var far = Part(scene.CreateRoot("far"), "far", new Vector3(30, 0, 0));
        far.Material = veil.Material;

        list.Build(scene);

        var pass = list.Passes[0];
        Assert.Equal(3, pass.Batches[0].Mesh!.VertexCount);
        Assert.Equal(["veil"], Names(pass.Shaded));
        Assert.Empty(pass.Opaque);
        Assert.Empty(pass.Transparent);
    }

    [Fact]
    public void A_window_model_draws_every_part_in_its_root_space_smooth_and_unbatched()
    {
        var model = scene.CreateRoot("bulb");
        // Set far from the origin so that any use of the model's own place would show: parts must
        // come out relative to the root, the base at (0, -1, 0).
        model.LocalPosition = new Vector3(100, 50, 0);
        // The tag would merge the parts in a scene build; a model pass must ignore it.
        model.Tag = MeshRenderer.StaticBatchTag;
        Part(model, "base", new Vector3(0, -1, 0));
        var glass = Part(model, "glass", new Vector3(0, 1, 1), Color.White.WithAlpha(0.5f));
        glass.Emissive = Color.White;
        glass.Glow = 0.5f;
        Part(model, "shine", new Vector3(0, 1, -1), Color.White.WithAlpha(0.3f));
        var off = Part(model, "off", Vector3.Zero);
        off.Node.SetActive(false);

        var pass = list.BuildModel(model, Vector3.Zero, viewHeight: 4, aspect: 1);

        Assert.Null(pass.Camera);
        Assert.Empty(pass.Batches);
        var solid = Assert.Single(pass.Opaque);
        // The detail is always the finest for this pass, where a scene build would choose it by
        // size on screen.
        Assert.Equal((MeshDetail.Fine, new Vector3(0, -1, 0)), (solid.Detail, solid.World.Translation));
        // The view looks along +z, so the glass at z 1 is farther away than the shine at z -1 and
        // is drawn first.
        Assert.Equal(["glass", "shine"], Names(pass.Transparent));
        Assert.Equal(new Vector3(0, 1, 1), Assert.Single(pass.Glows).Centre);

        // Seen from in front: the root-space origin lands in the middle of the picture.
        var clip = Vector4.Transform(new Vector4(0, 1, 0, 1), pass.ViewProjection);
        // The view is 4 units high around the origin, so a point 1 unit up lies at 1 / 2 = 0.5 of
        // the way to the top edge.
        Assert.Equal(0.5f, clip.Y / clip.W, 0.001f);
    }

    [Fact]
    public void Merged_corners_shared_by_triangles_are_stored_once_and_indexed()
    {
        // A unit square as two triangles sharing a diagonal.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var square = new MeshShape(corners, [.. corners.Select(_ => -Vector3.UnitZ)]);
        var shapes = new PrimitiveShapes();
        shapes.Set(PrimitiveMesh.Plane, square);
        var squares = new SceneDrawList(shapes);
        AddCamera();
        var root = BatchRoot();
        foreach (var x in new[] { 0f, 2f })
        {
            Part(root, "tile", new Vector3(x, 0, 0)).Mesh = PrimitiveMesh.Plane;
        }

        squares.Build(scene);

        var mesh = squares.Passes[0].Batches[0].Mesh!;
        // Each tile has six corners, of which two pairs are equal, leaving four vertices and two
        // triangles per tile.
        Assert.Equal((8, 4), (mesh.VertexCount, mesh.TriangleCount));
        // Corners are numbered in the order they first appear, and the second tile's indices start
        // at 4, after the first tile's vertices.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], mesh.Indices!.Select(i => (int)i));
        // Vertex 6 is the second tile's third distinct corner, (1, 1, 0), moved by the tile's x of
        // 2.
        Assert.Equal([3, 1, 0], mesh.Positions[(6 * 3)..(6 * 3 + 3)]);
    }
}
