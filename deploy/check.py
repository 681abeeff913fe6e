#!/usr/bin/env python3
"""Checks the fleet manifests: each against its schema, and against the names the code uses (label, counter, port, routes)."""
import json
import pathlib
import re
import sys

import jsonschema
import yaml

deploy = pathlib.Path(__file__).resolve().parent
root = deploy.parent
failures = []


def load(name):
    documents = list(yaml.safe_load_all((deploy / name).read_text()))
    if len(documents) != 1:
        failures.append(f"{name}: expected one document, found {len(documents)}")
    return documents[0]


def validate(name, schema_name):
    document = load(name)
    schema = json.loads((deploy / "schema" / schema_name).read_text())
    for error in jsonschema.Draft202012Validator(schema).iter_errors(document):
        failures.append(f"{name}: {'/'.join(map(str, error.absolute_path))}: {error.message}")
    return document


def constant(path, name):
    match = re.search(rf'{name} = "([^"]+)"', (root / path).read_text())
    return match.group(1) if match else None


fleet = validate("fleet.yaml", "fleet.schema.json")
allocation = validate("gameserverallocation.yaml", "gameserverallocation.schema.json")

allocator = "src/Hollowmere.Backend/Fleet/AgonesAllocator.cs"
region_label = constant(allocator, "RegionLabel")
counter = constant(allocator, "RoomsCounter")
port_name = constant(allocator, "RoomsPort")
member_counter = constant("src/Hollowmere.Rooms.Server/Fleet/FleetMember.cs", "RoomsCounter")

template = fleet["spec"]["template"]
labels = template.get("metadata", {}).get("labels", {})
if region_label not in labels:
    failures.append(f"fleet.yaml: game servers carry no '{region_label}' label for the allocator to select by")
if counter != member_counter or counter not in template["spec"].get("counters", {}):
    failures.append(f"fleet.yaml: no '{counter}' counter, or the server and the allocator name it differently")
if port_name not in [p["name"] for p in template["spec"].get("ports", [])]:
    failures.append(f"fleet.yaml: no port named '{port_name}' for the allocator to hand out")
container = template["spec"]["template"]["spec"]["containers"][0]
if "--fleet" not in container.get("args", []):
    failures.append("fleet.yaml: the room server is not started with --fleet")
if container.get("livenessProbe", {}).get("httpGet", {}).get("path") != "/healthz":
    failures.append("fleet.yaml: the liveness probe does not ask /healthz")

for selector in allocation["spec"]["selectors"]:
    for key, value in selector.get("matchLabels", {}).items():
        if labels.get(key) != value:
            failures.append(f"gameserverallocation.yaml: selects {key}={value}, which no server of the fleet carries")
    if counter not in selector.get("counters", {}):
        failures.append(f"gameserverallocation.yaml: a selector ignores the free '{counter}'")
if allocation["spec"].get("counters", {}).get(counter, {}).get("action") != "Increment":
    failures.append(f"gameserverallocation.yaml: the allocation does not take a '{counter}' slot")

for failure in failures:
    print(failure, file=sys.stderr)
print(f"deploy manifests: {'ok' if not failures else f'{len(failures)} problem(s)'}")
sys.exit(1 if failures else 0)
