/*
 * Assembles the drone as a node tree with no position of its own, which FactoryScene.Build adds to
 * the scene as a root. Build makes the body, calls Wing once per side, then hangs the welder arm
 * and its glowing tip. One animator flag, "IsRepair", drives the welding look through a callback
 * that keeps hold of the arm and tip nodes.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The repair drone: a round body, two wings with rotors and a welding arm that works while "IsRepair" is set.</summary>
public static class DroneModel
{
    public static Node Build()
    {
        var root = new Node("Drone") { LocalScale = new Vector3(1.35f) };
        var body = Parts.Empty(root, "body");
        Parts.Mesh(body, "shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.42f, 0.32f, 0.38f), Palette.Mustard);
        Parts.Mesh(body, "belly", PrimitiveMesh.Sphere, new Vector3(0, -0.06f, 0), new Vector3(0.36f, 0.22f, 0.34f), Palette.Charcoal);
        Parts.Lamp(body, "visor", PrimitiveMesh.Sphere, new Vector3(0, 0.03f, -0.14f), new Vector3(0.26f, 0.12f, 0.12f), Color.Rgb(90, 220, 240), 0.18f);
        Parts.Cyl(body, "antenna", new Vector3(0, 0.22f, 0), 0.02f, 0.14f, Palette.Charcoal);
        Parts.Lamp(body, "antenna_tip", PrimitiveMesh.Sphere, new Vector3(0, 0.3f, 0), new Vector3(0.06f), Palette.Red, 0.12f)
            .AddComponent(new BlinkProxy { onEmissive = Palette.Red, rate = 1.5f });
        Wing(root, "left_wing", -1);
        Wing(root, "right_wing", 1);

        // The welder points at the breakdown box, which is behind the drone as the camera sees it.
        var arm = Parts.Empty(root, "welder", new Vector3(0, -0.12f, 0.12f), new Vector3(0, -35, 0));
        // The quarter turn about x lays the rod along z, from 0 to 0.24, just short of the tip at
        // 0.26. The arm's origin is therefore its hinge, and scaling the arm in z pulls rod and
        // tip in towards the body.
        Parts.Cyl(arm, "rod", new Vector3(0, 0, 0.12f), 0.04f, 0.24f, Palette.Steel, new Vector3(90, 0, 0));
        var tip = Parts.Empty(arm, "tip", new Vector3(0, 0, 0.26f));
        Parts.Lamp(tip, "flame", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.09f), Color.Rgb(150, 220, 255), 0.6f);
        var sparks = Parts.Empty(tip, "sparks");
        sparks.AddComponent(new SparkProxy { spread = 1.6f, lifetime = 0.4f, size = 0.07f, glow = 0.12f });
        for (var i = 0; i < 8; i++)
        {
            Parts.Lamp(sparks, "spark_" + i, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.03f), Color.Rgb(255, 210, 120), 0f);
        }

        // Flame and sparks both hang under the tip, so this one switch hides them together until
        // the flag is set.
        tip.SetActive(false);
        var animator = root.AddComponent<SceneAnimator>();
        animator.AddBool("IsRepair", (on, time) =>
        {
            // Switches the tip only on a change of state, so repeated calls with the same flag
            // leave it alone.
            if (tip.ActiveSelf != on)
            {
                tip.SetActive(on);
            }

            // While welding, the arm's length trembles between 0.96 and 1.04; otherwise it stays
            // drawn in at 0.35.
            arm.LocalScale = new Vector3(1f, 1f, on ? 1f + (MathF.Sin(time * 18f) * 0.04f) : 0.35f);
        });
        return root;
    }

    /// <summary>
    /// Mirrors one wing through side, -1 for left and 1 for right: it flips the x offsets and also
    /// the rotor's spin, so the two rotors turn opposite ways.
    /// </summary>
    private static void Wing(Node root, string name, int side)
    {
        var wing = Parts.Empty(root, name, new Vector3(side * 0.2f, 0.02f, 0));
        Parts.Box(wing, "strut", new Vector3(side * 0.16f, 0, 0), new Vector3(0.3f, 0.04f, 0.08f), Palette.Charcoal);
        Parts.Cyl(wing, "motor", new Vector3(side * 0.32f, 0.03f, 0), 0.1f, 0.1f, Palette.Steel);
        var rotor = Parts.Empty(wing, "rotor", new Vector3(side * 0.32f, 0.1f, 0));
        Parts.Box(rotor, "blade", Vector3.Zero, new Vector3(0.42f, 0.01f, 0.05f), Palette.LightSteel);
        rotor.AddComponent(new RotateProxy { speed = new Vector3(0, side * 1440, 0) });
        Parts.Mesh(wing, "guard", PrimitiveMesh.Torus, new Vector3(side * 0.32f, 0.1f, 0), new Vector3(0.46f, 0.46f, 0.46f), Palette.Mustard, new Vector3(90, 0, 0));
    }
}
