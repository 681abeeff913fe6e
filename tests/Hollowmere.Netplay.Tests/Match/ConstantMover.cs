using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;

namespace Hollowmere.Netplay.Tests.Match;

/// <summary>Moves its object along +X at a constant speed on the owner's client only.</summary>
public sealed class ConstantMover : Behaviour
{
    public const float Speed = 3f;

    private NetView? _view;

    protected override void Awake() => _view = GetComponent<NetView>();

    protected override void Update()
    {
        if (_view!.IsMine) transform.position += new Vector3(Speed * Time.deltaTime, 0f, 0f);
    }
}
