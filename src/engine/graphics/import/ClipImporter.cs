/*
 * Gathers the channels of a glTF animation into one track per bone name and turns the keys of each
 * sampler into a curve. Import chooses which curve of the track a channel fills, and Read converts
 * the keys for all three kinds. Bone names come from Gltf.NameOf, as they do in ModelImporter, so
 * a track and its bone are named by the same rule.
 */
using SharpGLTF.Schema2;

namespace ZELVO.Engine.Graphics;

/// <summary>Turns a glTF animation into a clip.</summary>
internal static class ClipImporter
{
    public static Clip Import(string name, Animation animation)
    {
        Dictionary<string, BoneTrack> tracks = [];
        foreach (var channel in animation.Channels.Where(channel => channel.TargetNode is not null))
        {
            var bone = Gltf.NameOf(channel.TargetNode);
            var track = tracks.GetValueOrDefault(bone) ?? new BoneTrack(bone);
            // Each channel adds its curve to what earlier ones gave the bone. Scale is not
            // mirrored, since negating x before and after leaves it unchanged.
            tracks[bone] = channel.TargetNodePath switch
            {
                PropertyPath.translation => track with { Position = Read(channel.GetTranslationSampler(), Mirrored) },
                PropertyPath.rotation => track with { Rotation = Read(channel.GetRotationSampler(), Mirrored) },
                PropertyPath.scale => track with { Scale = Read(channel.GetScaleSampler(), v => v.AsVector4()) },
                _ => track,
            };
        }

        return new Clip(name, [.. tracks.Values]);
    }

    private static Vector4 Mirrored(Vector3 position) => Gltf.Mirror(position).AsVector4();

    private static Vector4 Mirrored(Quaternion rotation) => Gltf.Mirror(rotation).AsVector4();

    private static Curve Read<T>(IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            var splines = sampler.GetCubicKeys().ToArray();
            // Three values stand in a row for each key, so two keys give six. The tangents can go
            // through the same conversion because mirroring only changes signs.
            var values = splines.SelectMany(key => new[] { key.Value.TangentIn, key.Value.Value, key.Value.TangentOut });
            return new Curve([.. splines.Select(key => key.Key)], [.. values.Select(convert)], Interpolation.Cubic);
        }

        var keys = sampler.GetLinearKeys().ToArray();
        var interpolation = sampler.InterpolationMode == AnimationInterpolationMode.STEP ? Interpolation.Step : Interpolation.Linear;
        return new Curve([.. keys.Select(key => key.Key)], [.. keys.Select(key => convert(key.Value))], interpolation);
    }
}
