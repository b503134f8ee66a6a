using Quorvane.Utility;

namespace Quorvane;

public sealed partial class VisibilityTree
{
    /// <summary>One view through one portal.</summary>
    public sealed class Node
    {
        private readonly PortalRenderer renderer;
        private readonly Portal portal;
        private readonly Portal exit;
        private readonly Matrix4x4 viewPose;
        private readonly int depth;
        private readonly List<Node> dependencies = [];

        // The part of the view in which this portal shows. Nothing outside it is drawn.
        private readonly Rect opening;

        public Node(PortalRenderer renderer, Portal portal, Matrix4x4 parentPose, int depth)
            : this(renderer, portal, parentPose, depth, new Rect(0, 0, 1, 1)) { }

        private Node(PortalRenderer renderer, Portal portal, Matrix4x4 parentPose, int depth, Rect parentOpening)
        {
            (this.renderer, this.portal, this.depth, exit) = (renderer, portal, depth, portal.Destination!);
            viewPose = parentPose * portal.PassageTo(exit);
            opening = OpeningFrom(parentPose).Intersection(parentOpening);
            if (depth > renderer.MaxRecursionDepth || opening.IsEmpty)
                return;

            foreach (var other in Portals)
            {
                renderer.PortalCamera.Owner.SetPose(viewPose);
                if (other != exit && other.Destination.IsAlive() && other.IsVisibleWithin(renderer.PortalCamera, exit))
                    dependencies.Add(new Node(renderer, other, viewPose, depth + 1, opening));
            }
        }

        /// <summary>Draws the views within this one, then this one, and shows it on the portal.</summary>
        /// <param name="poolItem">Holds the picture.</param>
        /// <param name="originalTexture">What the portal showed before.</param>
        public void Render(out RenderTexturePool.Item poolItem, out Texture? originalTexture)
        {
            var pool = renderer.RenderTexturePool!;
            VisiblePortalResources[] inner =
                dependencies.Count == 0 ? [] : new VisiblePortalResources[dependencies.Count];
            for (var i = 0; i < inner.Length; i++)
            {
                dependencies[i].Render(out var item, out var shown);
                inner[i] = new VisiblePortalResources(dependencies[i].portal, item, shown);
            }

            poolItem = pool.GetRenderTexture();
            if (!opening.IsEmpty)
                Draw(poolItem.renderTexture);

            foreach (var (visiblePortal, item, shown) in inner)
            {
                visiblePortal.SetTexture(shown);
                pool.ReleaseRenderTexture(item);
            }
            originalTexture = portal.GetTexture();
            portal.SetTexture(poolItem.renderTexture);
        }

        public int GetChildrenCount() =>
            depth == renderer.MaxRecursionDepth ? 0 : dependencies.Sum(child => child.GetChildrenCount() + 1);

        public override string ToString()
        {
            var turn = Quaternion.CreateFromRotationMatrix(viewPose).EulerAngles;
            return $"{new string('\t', depth)}{portal.Owner.Name}: p{viewPose.W}; r{turn}.\n{string.Concat(dependencies)}";
        }

        private Rect OpeningFrom(in Matrix4x4 pose)
        {
            if (portal.Screen is not { Mesh: not null } screen)
                return default;

            renderer.PortalCamera.Owner.SetPose(pose);
            var box = renderer.PortalCamera.GetScreenRectFromBounds(screen);
            // The box is only a guess while the screen reaches behind the camera.
            var straddlesCamera = box.zMin <= 0 && box.zMax > 0;
            return straddlesCamera
                ? new Rect(0, 0, 1, 1)
                : Rect.FromCorners(new(box.xMin, box.yMin), new(box.xMax, box.yMax));
        }

        private void Draw(RenderTexture target)
        {
            var camera = renderer.PortalCamera;
            camera.Target = target;
            camera.Crop = (opening.Min, opening.Max);
            camera.Owner.SetPose(viewPose);
            var plane = Vector4.Transform(exit.GetClippingPlane(), Matrix4x4.Transpose(camera.CameraToWorld));
            camera.CustomProjection = renderer.BaseCamera.ObliqueProjection(plane);
            if (depth > renderer.MaxRecursionDepth)
            {
                camera.RenderBackground();
                return;
            }
            exit.DisableScreen();
            camera.Render();
            exit.EnableScreen();
        }

        private readonly record struct VisiblePortalResources(
            Portal visiblePortal,
            RenderTexturePool.Item poolItem,
            Texture? originalTexture
        );
    }
}
