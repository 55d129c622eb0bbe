/*
 * Checks the view and projection matrices by pushing single points through them and reading where
 * they land in OpenGL's normalised device coordinates. Ndc does the transform and the perspective
 * divide for each test. Tests of the projection alone pass an identity view and points on negative
 * z, while the others start from the engine's +z forward and go through GlMatrices.View first.
 */
using System.Numerics;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;

namespace Tarvo.Desktop.Tests;

public class GlMatricesTests
{
    private static Vector3 Ndc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        // System.Numerics treats vectors as rows, so the view stands left of the projection;
        // swapping them would project before viewing.
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void NearAndFarPlanesMapToTheEndsOfGlDepth()
    {
        var projection = GlMatrices.Perspective(60f, 16f / 9f, 0.5f, 100f);

        Assert.Equal(-1f, Ndc(new Vector3(0, 0, -0.5f), Matrix4x4.Identity, projection).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, -100f), Matrix4x4.Identity, projection).Z, 4);
    }

    [Fact]
    public void TheEdgeOfTheVerticalFieldOfViewIsTheTopOfTheScreen()
    {
        var projection = GlMatrices.Perspective(90f, 2f, 0.1f, 10f);

        var ndc = Ndc(new Vector3(0, 1, -1), Matrix4x4.Identity, projection);

        // At 90 degrees the half angle's tangent is 1, so height 1 at distance 1 meets the top
        // edge. The aspect of 2 halves x, giving 0.5.
        Assert.Equal(1f, ndc.Y, 4);
        Assert.Equal(0.5f, Ndc(new Vector3(1, 0, -1), Matrix4x4.Identity, projection).X, 4);
    }

    [Fact]
    public void WhatAnEngineCameraSeesOnItsRightAndAboveStaysThereOnScreen()
    {
        // A camera at the origin looking along +z, the engine's forward: a point ahead, right and up.
        var engineView = Matrix4x4.Identity;
        var view = GlMatrices.View(engineView);
        var projection = GlMatrices.Perspective(60f, 1f, 0.1f, 100f);

        var ndc = Ndc(new Vector3(1, 1, 5), view, projection);

        Assert.True(ndc.X > 0 && ndc.Y > 0, $"ndc {ndc}");
        Assert.InRange(ndc.Z, -1f, 1f);
        // A point behind has a negative W, so the divide flips signs; here depth comes out near
        // 1.04, just past the far end.
        Assert.True(Ndc(new Vector3(0, 0, -5), view, projection).Z is > 1f or < -1f, "behind the camera must be clipped");
    }

    [Fact]
    public void NearerPointsGetSmallerDepth()
    {
        var view = GlMatrices.View(Matrix4x4.Identity);
        var projection = GlMatrices.Perspective(60f, 1f, 0.1f, 100f);

        Assert.True(Ndc(new Vector3(0, 0, 2), view, projection).Z < Ndc(new Vector3(0, 0, 3), view, projection).Z);
    }
}
