/*
 * Plans and draws the view through one portal, together with the views nested in it. The
 * constructor works out where the portal shows on screen and creates a child node for each portal
 * visible beyond its exit, one level deeper. Render then goes depth first: the children draw into
 * pooled textures and put them on their portals, this node draws its own picture, and the
 * children's portals get their former textures back. The nodes share a single PortalCamera, so
 * each step sets its pose before relying on it.
 */
using Quorvane.Utility;

namespace Quorvane;

public sealed partial class VisibilityTree
{
    /// <summary>One view through one portal.</summary>
    public sealed class Node
    {
        private readonly PortalRenderer _renderer;
        private readonly Portal _portal;
        private readonly Portal _exit;
        private readonly Matrix4x4 _viewPose;
        private readonly int _depth;
        private readonly List<Node> _dependencies = [];

        // The part of the view in which this portal shows. Nothing outside it is drawn.
        private readonly Rect _opening;

        public Node(PortalRenderer renderer, Portal portal, Matrix4x4 parentPose, int depth)
            : this(renderer, portal, parentPose, depth, new Rect(0, 0, 1, 1)) { }

        private Node(PortalRenderer renderer, Portal portal, Matrix4x4 parentPose, int depth, Rect parentOpening)
        {
            (_renderer, _portal, _depth, _exit) = (renderer, portal, depth, portal.Destination!);
            _viewPose = parentPose * portal.PassageTo(_exit);
            // Measured from the parent's pose, because that is where this portal's screen is seen
            // from. Cutting it by the parent's opening means it can only shrink with depth.
            _opening = OpeningFrom(parentPose).Intersection(parentOpening);
            // Top-level nodes have depth 1, so with a limit of 5 the nodes at depth 6 still exist
            // but look for no children.
            if (depth > renderer.MaxRecursionDepth || _opening.IsEmpty)
                return;

            foreach (var other in Portals)
            {
                // Set again on each pass, because building a child moves the shared camera to the
                // child's poses.
                renderer.PortalCamera.Owner.SetPose(_viewPose);
                if (
                    other != _exit
                    && other.Destination.IsAlive()
                    && other.IsVisibleWithin(renderer.PortalCamera, _exit)
                )
                    _dependencies.Add(new Node(renderer, other, _viewPose, depth + 1, _opening));
            }
        }

        /// <summary>Draws the views within this one, then this one, and shows it on the portal.</summary>
        /// <param name="poolItem">Holds the picture.</param>
        /// <param name="originalTexture">What the portal showed before.</param>
        public void Render(out RenderTexturePool.Item poolItem, out Texture? originalTexture)
        {
            var pool = _renderer.RenderTexturePool!;
            VisiblePortalResources[] inner =
                _dependencies.Count == 0 ? [] : new VisiblePortalResources[_dependencies.Count];
            // Children go first, since their pictures must already be on the screens when this
            // view is drawn.
            for (var i = 0; i < inner.Length; i++)
            {
                _dependencies[i].Render(out var item, out var shown);
                inner[i] = new VisiblePortalResources(_dependencies[i]._portal, item, shown);
            }

            poolItem = pool.GetRenderTexture();
            if (!_opening.IsEmpty)
                Draw(poolItem.renderTexture);

            foreach (var (visiblePortal, item, shown) in inner)
            {
                // Restored only after the draw, which still needed the child's picture. The
                // texture returns to the pool once its portal no longer shows it.
                visiblePortal.SetTexture(shown);
                pool.ReleaseRenderTexture(item);
            }
            // Read after the children have restored theirs, as this same portal may also appear
            // deeper in the branch.
            originalTexture = _portal.GetTexture();
            _portal.SetTexture(poolItem.renderTexture);
        }

        /// <summary>
        /// Background-only nodes are left out: with a limit of 5, a node at depth 5 reports 0 even
        /// if it has two children.
        /// </summary>
        public int GetChildrenCount() =>
            _depth == _renderer.MaxRecursionDepth ? 0 : _dependencies.Sum(child => child.GetChildrenCount() + 1);

        public override string ToString()
        {
            var turn = Quaternion.CreateFromRotationMatrix(_viewPose).EulerAngles;
            return $"{new string('\t', _depth)}{_portal.Owner.Name}: p{_viewPose.W}; r{turn}.\n{string.Concat(_dependencies)}";
        }

        private Rect OpeningFrom(in Matrix4x4 pose)
        {
            if (_portal.Screen is not { Mesh: not null } screen)
                return default;

            _renderer.PortalCamera.Owner.SetPose(pose);
            var box = _renderer.PortalCamera.GetScreenRectFromBounds(screen);
            // The box is only a guess while the screen reaches behind the camera.
            var straddlesCamera = box.zMin <= 0 && box.zMax > 0;
            // A box from z -0.2 to 1.5 counts as the full view, which the parent's opening then
            // still narrows.
            return straddlesCamera
                ? new Rect(0, 0, 1, 1)
                : Rect.FromCorners(new(box.xMin, box.yMin), new(box.xMax, box.yMax));
        }

        private void Draw(RenderTexture target)
        {
            var camera = _renderer.PortalCamera;
            camera.Target = target;
            camera.Crop = (_opening.Min, _opening.Max);
            camera.Owner.SetPose(_viewPose);
            // Planes transform by the inverse transpose. CameraToWorld is already the inverse of
            // world-to-camera, so transposing it is enough, but the pose must be set first.
            var plane = Vector4.Transform(_exit.GetClippingPlane(), Matrix4x4.Transpose(camera.CameraToWorld));
            // The oblique near plane lies on the exit, so whatever stands between the camera and
            // the exit is cut away.
            camera.CustomProjection = _renderer.BaseCamera.ObliqueProjection(plane);
            if (_depth > _renderer.MaxRecursionDepth)
            {
                camera.RenderBackground();
                return;
            }
            // The exit's own screen would otherwise stand in the way of the view out of it.
            _exit.DisableScreen();
            camera.Render();
            _exit.EnableScreen();
        }

        private readonly record struct VisiblePortalResources(
            Portal visiblePortal,
            RenderTexturePool.Item poolItem,
            Texture? originalTexture
        );
    }
}
