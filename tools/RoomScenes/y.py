import re
# Tiny YAML emitter for scene objects: objects block style, component fields as JSON flow (valid YAML).
import json

def q(v):
    if isinstance(v, bool): return "true" if v else "false"
    if v is None: return "~"
    if isinstance(v, (int, float)): return json.dumps(v)
    if isinstance(v, str):
        if re.fullmatch(r"[A-Za-z_][A-Za-z0-9_./-]*", v) and v.lower() not in ("true", "false", "null", "yes", "no", "on", "off", "y", "n"):
            return v
        return json.dumps(v, ensure_ascii=False)
    if isinstance(v, list): return "[" + ", ".join(q(x) for x in v) + "]"
    if isinstance(v, dict): return "{ " + ", ".join(f"{k}: {q(x)}" for k, x in v.items()) + " }"
    raise TypeError(v)

def item_lines(c):
    out = []
    if isinstance(c, dict) and "#" in c:
        out += ["# " + l for l in c["#"].split("\n")]
    sub = emit(c).split("\n")
    out.append("- " + sub[0])
    out += ["  " + l for l in sub[1:]]
    return out

def emit(obj):
    lines = []
    for k, v in obj.items():
        if k == "#": continue
        if k == "children":
            if not v: continue
            lines.append("children:")
            for c in v: lines += ["  " + l for l in item_lines(c)]
        elif k == "components":
            if not v: continue
            lines.append("components:")
            for c in v:
                if isinstance(c, str): lines.append(f"  - {c}")
                else:
                    (n, f), = c.items()
                    lines.append(f"  - {n}" if not f else f"  - {n}: {q(f)}")
        elif k == "set":
            lines.append("set:")
            for sk, sv in v.items():
                if sk.endswith("/children"):
                    lines.append(f"  {sk}:")
                    for c in sv: lines += ["    " + l for l in item_lines(c)]
                else: lines.append(f"  {sk}: {q(sv)}")
        else: lines.append(f"{k}: {q(v)}")
    return "\n".join(lines)

def top(obj, header):
    return "".join("# " + l + "\n" for l in header.split("\n")) + emit(obj) + "\n"
