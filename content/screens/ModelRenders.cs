/*
 * Sets up a small studio under a viewport picture, with a stand, a camera and a directional light,
 * and returns the component that holds references to them. The stand is left empty for a model.
 */
namespace DizuzezoLegend.Content;

/// <summary>Pictures of live models for the menus.</summary>
public static class ModelRenders
{
    /// <summary>A hero from head to toe that a drag turns. It covers its parent until it is placed.</summary>
    public static CHeroModelRender Hero(Component parent)
    {
        var picture = parent.Viewport().Blocking();
        var studio = new SceneObject("Studio", picture.Transform);
        var stand = new SceneObject("Stand", studio.Transform).Transform;
        // The model holder and the object the rotator turns are this same transform, so a drag
        // carries on from this starting angle.
        stand.LocalRotation = Quaternion.Euler(0, 165, 0);
        var eye = new SceneObject("Camera", studio.Transform);
        eye.Transform.SetLocalPose(new Vector3(0, 1.5f, -5.6f), Quaternion.Euler(5, 0, 0), Vector3.One);
        // The camera stands about 5.6 units from the stand, so clip planes at 1 and 12 bracket the
        // model, and the fog from 50 on lies beyond what is drawn. The camera and the light share
        // one culling mask, so a model must be on the UI3D layer to be seen and lit.
        var camera = eye.Add(new Camera
        {
            Enabled = false,
            FieldOfView = 27,
            CullingMask = Layers.Mask(Layers.UI3D),
            Background = Color.Clear,
            NearClip = 1,
            FarClip = 12,
            ShadowDistance = 0,
            Atmosphere = new Atmosphere { FogStart = 50, FogEnd = 100, Vignette = 0 },
        });
        var lamp = new SceneObject("Light", studio.Transform);
        lamp.Transform.LocalRotation = Quaternion.Euler(35, 30, 0);
        return picture.SceneObject.Add(new CHeroModelRender
        {
            rawImage = picture,
            _3Dholder = studio,
            modelHolder = stand,
            renderCamera = eye.Add(new CRenderCamera { renderCamera = camera }),
            light = lamp.Add(new Light { Kind = LightKind.Directional, Color = Color.Hex("#fff0d8"), Intensity = 0.85f, CullingMask = camera.CullingMask }),
            modelRotator = picture.SceneObject.Add(new CMgModelRotator
            {
                objectToRotate = stand,
                enableSmoothMove = true,
                controlledAxes =
                [
                    new() { MovingAxis = CModelRotator.EAxis.Y, DetectionAxis = CModelRotator.EControlAxis.X, MaxRotationSpeed = 12, SensitivityMultiplier = 0.5f },
                ],
            }),
        });
    }
}
