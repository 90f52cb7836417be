using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Office.Monitor;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    private const int CameraRoomOrder = 0, CameraFigureOrder = 1, CameraForegroundOrder = 2;

    /// <summary>How each camera's microphone colours its sounds: some rooms are big and low, some small and tight.</summary>
    private static readonly float[] MicrophonePitch = [0.82f, 0.9f, 0.95f, 0.86f, 1f, 0.92f, 1.05f, 0.88f, 1f, 0.97f];

    /// <summary>The cameras in walking order, each looking at its own place with its own listener and sounds.</summary>
    private List<CameraView> BuildCameras(GameObject monitor)
    {
        var root = monitor.Child("Cameras");
        var views = new List<CameraView>();
        var walks = new List<Animator>();
        for (var i = 0; i < MonitorLayout.CameraCount; i++)
        {
            var place = CameraPlaces.All[i];
            var centre = MonitorLayout.CameraCentre(i);
            var node = root.Child("Cam" + i, centre.X, centre.Y);
            var camera = node.Child("Lens", place.Aim.X, place.Aim.Y).With<Camera2D>(c =>
            {
                c.ViewSize = MonitorLayout.PlaceSize / place.Zoom;
                // The room covers the whole picture: a background under it would only be painted over.
                c.Background = Color.Clear;
            });
            camera.enabled = false;
            var listener = node.With<AudioListener>();
            listener.enabled = false;
            node.With<CameraPlaceArt>(a => { a.place = place.Place; a.SortingOrder = CameraRoomOrder; });

            var figure = node.Child("Vorlan", active: false);
            var figureArt = figure.With<CameraFigureArt>(a => { a.place = place.Place; a.skins = _skins; a.SortingOrder = CameraFigureOrder; });
            walks.Add(BuildFigureWalk(node, figure, figureArt));
            node.Child("Foreground").With<CameraPlaceArt>(a =>
            {
                a.place = place.Place;
                a.foreground = true;
                a.SortingOrder = CameraForegroundOrder;
            });

            var poses = new List<GameObject>();
            for (var p = 0; p < place.Poses.Length; p++) poses.Add(PoseMarker(node, "Pose" + p, place.Poses[p]));

            var microphone = node.Child("Microphone").Sound(SoundBank.CameraClips[0], 0.8f);
            microphone.spatialBlend = 1;
            microphone.pitch = MicrophonePitch[i];

            views.Add(node.With<CameraView>(v =>
            {
                v.camera = camera;
                v.vorlanObject = figure;
                v.enemyTransforms = poses;
                v.audList = listener;
                v.clips = CameraClipsFor(i);
                v.clips_pig = SoundBank.PigClips;
                v.audS = microphone;
            }));
        }
        BuildLateNights(root, walks);
        return views;
    }

    private static GameObject PoseMarker(GameObject camera, string name, FigurePose pose)
    {
        var marker = camera.Child(name, pose.Feet.X, pose.Feet.Y, active: false);
        var lean = pose.LeanDegrees * MathF.PI / 180f;
        marker.LocalRotation = Quaternion.CreateFromYawPitchRoll(pose.TurnedAway ? MathF.PI : 0f, 0f, lean);
        return marker;
    }

    /// <summary>
    /// Every camera hears the whole set, the mild sounds first (the only ones of the first night), each camera
    /// starting from its own so that neighbouring rooms do not sound alike.
    /// </summary>
    private static AudioClip[] CameraClipsFor(int camera)
    {
        var all = SoundBank.CameraClips;
        const int mild = 4;
        var clips = new AudioClip[all.Length];
        for (var k = 0; k < all.Length; k++)
        {
            var group = k < mild ? 0 : mild;
            var size = k < mild ? mild : all.Length - mild;
            clips[k] = all[group + (k - group + camera) % size];
        }
        return clips;
    }
}
