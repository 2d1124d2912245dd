"""Low-poly meshes: primitive builders, OBJ/MTL export and a painter's-algorithm
renderer used for model previews and map previews, so both share one look."""
import math

from raster import Canvas, shade, mix


class Mesh:
    def __init__(self):
        self.tris = []  # (v0, v1, v2, rgb)

    def add(self, other):
        self.tris.extend(other.tris)
        return self

    def tri(self, a, b, c, rgb):
        self.tris.append((a, b, c, rgb))

    def quad(self, a, b, c, d, rgb):
        self.tri(a, b, c, rgb)
        self.tri(a, c, d, rgb)

    def transformed(self, fn):
        m = Mesh()
        m.tris = [(fn(a), fn(b), fn(c), col) for a, b, c, col in self.tris]
        return m

    def moved(self, dx, dy, dz):
        return self.transformed(lambda p: (p[0] + dx, p[1] + dy, p[2] + dz))

    def turned(self, yaw):
        c, s = math.cos(yaw), math.sin(yaw)
        return self.transformed(lambda p: (p[0] * c + p[2] * s, p[1], -p[0] * s + p[2] * c))

    def rolled(self, angle):
        """Rotation in the x-y plane (about z)."""
        c, s = math.cos(angle), math.sin(angle)
        return self.transformed(lambda p: (p[0] * c - p[1] * s, p[0] * s + p[1] * c, p[2]))

    def pitched(self, angle):
        """Rotation in the y-z plane (about x)."""
        c, s = math.cos(angle), math.sin(angle)
        return self.transformed(lambda p: (p[0], p[1] * c - p[2] * s, p[1] * s + p[2] * c))

    def scaled(self, k):
        return self.transformed(lambda p: (p[0] * k, p[1] * k, p[2] * k))

    def bounds(self):
        pts = [p for t in self.tris for p in t[:3]]
        lo = tuple(min(p[i] for p in pts) for i in range(3))
        hi = tuple(max(p[i] for p in pts) for i in range(3))
        return lo, hi


# --- primitives (y up, counter-clockwise faces seen from outside) ------------
def box(cx, cy, cz, sx, sy, sz, rgb, yaw=0.0):
    x0, x1 = -sx / 2, sx / 2
    y0, y1 = 0.0, sy
    z0, z1 = -sz / 2, sz / 2
    p = [(x0, y0, z0), (x1, y0, z0), (x1, y1, z0), (x0, y1, z0),
         (x0, y0, z1), (x1, y0, z1), (x1, y1, z1), (x0, y1, z1)]
    m = Mesh()
    for a, b, c, d in ((0, 3, 2, 1), (4, 5, 6, 7), (0, 4, 7, 3), (1, 2, 6, 5), (3, 7, 6, 2), (0, 1, 5, 4)):
        m.quad(p[a], p[b], p[c], p[d], rgb)
    return m.turned(yaw).moved(cx, cy, cz)


def prism(cx, cy, cz, r, h, rgb, sides=8, top_r=None, yaw=0.0):
    """Cylinder, cone (top_r=0) or frustum standing on y = cy."""
    top_r = r if top_r is None else top_r
    m = Mesh()
    ring = lambda rad, y: [(rad * math.cos(yaw + 2 * math.pi * i / sides), y, rad * math.sin(yaw + 2 * math.pi * i / sides)) for i in range(sides)]
    lo, hi = ring(r, 0.0), ring(top_r, h)
    for i in range(sides):
        j = (i + 1) % sides
        if top_r > 0:
            m.quad(lo[i], hi[i], hi[j], lo[j], rgb)
        else:
            m.tri(lo[i], (0.0, h, 0.0), lo[j], rgb)
        m.tri((0.0, 0.0, 0.0), lo[i], lo[j], rgb)
        if top_r > 0:
            m.tri((0.0, h, 0.0), hi[j], hi[i], rgb)
    return m.moved(cx, cy, cz)


def ball(cx, cy, cz, r, rgb, rings=4, sides=7, squash=1.0):
    m = Mesh()
    pts = []
    for i in range(rings + 1):
        phi = math.pi * i / rings
        pts.append([(r * math.sin(phi) * math.cos(2 * math.pi * j / sides + i * 0.5),
                     r * squash * -math.cos(phi),
                     r * math.sin(phi) * math.sin(2 * math.pi * j / sides + i * 0.5)) for j in range(sides)])
    for i in range(rings):
        for j in range(sides):
            k = (j + 1) % sides
            a, b, c, d = pts[i][j], pts[i][k], pts[i + 1][k], pts[i + 1][j]
            if i > 0:
                m.tri(a, d, b, rgb)
            if i < rings - 1:
                m.tri(b, d, c, rgb)
    return m.moved(cx, cy + r * squash, cz)


# --- OBJ export ---------------------------------------------------------------
def write_obj(path_base, mesh, name):
    """Writes NAME.obj + NAME.mtl; one flat-colour material per distinct colour."""
    colours = []
    for t in mesh.tris:
        if t[3] not in colours:
            colours.append(t[3])
    mtl_name = name + ".mtl"
    with open(path_base + ".mtl", "w") as f:
        f.write("# flat colours of %s\n" % name)
        for i, c in enumerate(colours):
            f.write("newmtl mat_%d\nKd %.4f %.4f %.4f\nKa 0 0 0\nKs 0 0 0\nd 1\nillum 1\n\n" % (i, c[0] / 255, c[1] / 255, c[2] / 255))
    with open(path_base + ".obj", "w") as f:
        f.write("# low-poly model %s (y up, metres)\nmtllib %s\no %s\n" % (name, mtl_name, name))
        index = {}
        verts = []
        faces = {i: [] for i in range(len(colours))}
        for a, b, c, col in mesh.tris:
            ids = []
            for p in (a, b, c):
                key = tuple(round(v, 4) for v in p)
                if key not in index:
                    index[key] = len(verts) + 1
                    verts.append(key)
                ids.append(index[key])
            faces[colours.index(col)].append(ids)
        for v in verts:
            f.write("v %.4f %.4f %.4f\n" % v)
        for i in range(len(colours)):
            f.write("usemtl mat_%d\n" % i)
            for ids in faces[i]:
                f.write("f %d %d %d\n" % tuple(ids))


# --- renderer -----------------------------------------------------------------
LIGHT = (-0.45, 0.8, -0.4)


def _norm(v):
    l = math.sqrt(v[0] ** 2 + v[1] ** 2 + v[2] ** 2) or 1
    return (v[0] / l, v[1] / l, v[2] / l)


class Camera:
    def __init__(self, eye, target, fov_deg, w, h):
        self.eye = eye
        f = _norm(tuple(target[i] - eye[i] for i in range(3)))
        r = _norm((-f[2], 0.0, f[0]))  # forward x up
        u = (r[1] * f[2] - r[2] * f[1], r[2] * f[0] - r[0] * f[2], r[0] * f[1] - r[1] * f[0])
        self.f, self.r, self.u = f, r, u
        self.w, self.h = w, h
        self.focal = (h / 2) / math.tan(math.radians(fov_deg) / 2)

    def view(self, p):
        d = (p[0] - self.eye[0], p[1] - self.eye[1], p[2] - self.eye[2])
        return (sum(d[i] * self.r[i] for i in range(3)), sum(d[i] * self.u[i] for i in range(3)), sum(d[i] * self.f[i] for i in range(3)))

    def project(self, v):
        z = max(v[2], 0.05)
        return (self.w / 2 + v[0] * self.focal / z, self.h / 2 - v[1] * self.focal / z)


def render(canvas, mesh, cam, fog=None, fog_near=30.0, fog_far=140.0, ambient=0.55):
    light = _norm(LIGHT)
    items = []
    for a, b, c, col in mesh.tris:
        va, vb, vc = cam.view(a), cam.view(b), cam.view(c)
        if va[2] < 0.1 or vb[2] < 0.1 or vc[2] < 0.1:
            continue
        e1 = tuple(b[i] - a[i] for i in range(3))
        e2 = tuple(c[i] - a[i] for i in range(3))
        n = _norm((e1[1] * e2[2] - e1[2] * e2[1], e1[2] * e2[0] - e1[0] * e2[2], e1[0] * e2[1] - e1[1] * e2[0]))
        centre = tuple((a[i] + b[i] + c[i]) / 3 for i in range(3))
        to_eye = tuple(cam.eye[i] - centre[i] for i in range(3))
        if sum(n[i] * to_eye[i] for i in range(3)) <= 0:
            continue  # back face
        lit = ambient + (1 - ambient) * max(0.0, sum(n[i] * light[i] for i in range(3)))
        if n[1] < -0.9:
            lit = 0.95  # ceilings are lit by their own lamps
        rgb = shade(col, lit * 1.08)
        depth = (va[2] + vb[2] + vc[2]) / 3
        if fog is not None:
            t = min(1.0, max(0.0, (depth - fog_near) / (fog_far - fog_near)))
            rgb = mix(rgb, fog, t * 0.85)
        items.append((depth, [cam.project(va), cam.project(vb), cam.project(vc)], rgb))
    items.sort(key=lambda it: -it[0])
    for _, pts, rgb in items:
        canvas.poly(pts, rgb)


def preview(mesh, size, yaw=0.6, pitch=0.38, bg=None, outline=True, fill=0.84):
    """Renders a mesh centred and framed on a size x size canvas (returned at size).
    The camera distance is tuned so that every model fills the same share of the
    picture, whatever its proportions."""
    s = size * 2
    lo, hi = mesh.bounds()
    centre = tuple((lo[i] + hi[i]) / 2 for i in range(3))
    radius = max(hi[i] - lo[i] for i in range(3)) * 0.62 + 0.01
    dist = radius * 3.4
    for attempt in range(3):
        eye = (centre[0] + dist * math.sin(yaw) * math.cos(pitch), centre[1] + dist * math.sin(pitch), centre[2] - dist * math.cos(yaw) * math.cos(pitch))
        c = Canvas(s, s, bg)
        render(c, mesh, Camera(eye, centre, 36, s, s))
        box = _alpha_box(c)
        if box is None:
            break
        extent = max(box[2] - box[0], box[3] - box[1])
        factor = extent / (fill * s)
        if attempt == 2 or abs(factor - 1) < 0.04:
            break
        dist *= factor
    if box is not None and bg is None:
        c = _centred(c, box)
    if outline and bg is None:
        c.outline(max(2, size // 48))
    return c.half()


def _alpha_box(c):
    ys = [y for y in range(c.h) if max(c.rows[y][3::4])]
    if not ys:
        return None
    xs0 = [c.rows[y][3::4].find(255) for y in ys]
    x0 = min(x for x in xs0 if x >= 0) if any(x >= 0 for x in xs0) else 0
    x1 = max(len(c.rows[y][3::4].rstrip(b"\0")) for y in ys)
    return x0, ys[0], x1, ys[-1] + 1


def _centred(c, box):
    x0, y0, x1, y1 = box
    dx = (c.w - (x1 - x0)) // 2 - x0
    dy = (c.h - (y1 - y0)) // 2 - y0
    out = Canvas(c.w, c.h)
    out.blit(c, dx, dy)
    return out
