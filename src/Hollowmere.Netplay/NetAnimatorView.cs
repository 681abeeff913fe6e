using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>
/// Streams an animator's parameters from its owner: floats, ints and bools by value, triggers as "fired since the last
/// tick". The other clients set the same parameters on their copy, so its state machine follows.
/// </summary>
/// <remarks>Triggers are read before the animator consumes them only when fired through <see cref="SetTrigger"/>.</remarks>
public sealed class NetAnimatorView : Behaviour, INetObservable
{
    private readonly HashSet<int> _firedTriggers = new();
    private Animator? _animator;

    /// <summary>The parameters to stream, by name; empty streams every parameter the controller declares, in its order.</summary>
    public List<string> synchronizedParameters = new();

    /// <summary>Fires a trigger on the owner's animator and streams it with the next tick.</summary>
    public void SetTrigger(string name)
    {
        _animator?.SetTrigger(name);
        _firedTriggers.Add(Animator.StringToHash(name));
    }

    public void OnNetSerialize(NetStream stream)
    {
        if (_animator?.runtimeAnimatorController is not { } controller) return;
        // The controller's declared parameters are the same on every client, so both ends walk them in one order.
        var parameters = controller.parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var (name, type, _) = parameters[i];
            if (synchronizedParameters.Count > 0 && !synchronizedParameters.Contains(name)) continue;
            int id = Animator.StringToHash(name);
            if (stream.IsWriting) Write(stream, id, type);
            else Read(stream, id, type);
        }
        if (stream.IsWriting) _firedTriggers.Clear();
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    private void Write(NetStream stream, int id, AnimatorControllerParameterType type)
    {
        switch (type)
        {
            case AnimatorControllerParameterType.Float: stream.SendNext(_animator!.GetFloat(id)); break;
            case AnimatorControllerParameterType.Int: stream.SendNext(_animator!.GetInteger(id)); break;
            case AnimatorControllerParameterType.Bool: stream.SendNext(_animator!.GetBool(id)); break;
            case AnimatorControllerParameterType.Trigger: stream.SendNext(_firedTriggers.Contains(id) || _animator!.GetBool(id)); break;
        }
    }

    private void Read(NetStream stream, int id, AnimatorControllerParameterType type)
    {
        switch (type)
        {
            case AnimatorControllerParameterType.Float: _animator!.SetFloat(id, stream.ReceiveNext<float>()); break;
            case AnimatorControllerParameterType.Int: _animator!.SetInteger(id, stream.ReceiveNext<int>()); break;
            case AnimatorControllerParameterType.Bool: _animator!.SetBool(id, stream.ReceiveNext<bool>()); break;
            case AnimatorControllerParameterType.Trigger:
                if (stream.ReceiveNext<bool>()) _animator!.SetTrigger(id);
                break;
        }
    }
}
